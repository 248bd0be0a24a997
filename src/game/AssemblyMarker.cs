namespace Quorvane.Game;

/// <summary>Names this assembly for code that inspects it.</summary>
public static class GameAssembly;
