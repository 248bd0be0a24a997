namespace Quillon;

/// <summary>Names this assembly for code that inspects it.</summary>
public static class FoundationAssembly;
