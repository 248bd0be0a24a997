namespace Quorvane.Tools;

/// <summary>Names this assembly for code that inspects it.</summary>
public static class ToolsAssembly;
