namespace Quorvane.Contracts;

/// <summary>Names this assembly for code that inspects it.</summary>
public static class ContractsAssembly;
