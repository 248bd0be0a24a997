namespace Quorvane.Game;

/// <summary>Marks a text label; it holds nothing.</summary>
public class TextLabelU;
