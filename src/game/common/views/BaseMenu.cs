namespace Quorvane.Game;

/// <summary>Marks a component as a menu.</summary>
public class BaseMenu : Component;
