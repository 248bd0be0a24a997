namespace Quorvane.Contracts;

/// <summary>Calls one of the <see cref="CloudFunctions"/>.</summary>
public sealed record FunctionScriptRequest(string FunctionName, object? FunctionParameter = null, bool GenerateStreamEvent = false);

/// <summary>A cloud function's answer. The result of a refusal is a <see cref="FunctionErrorMessage"/>.</summary>
public sealed record FunctionResult(string? FunctionName, object? Result, int ExecutionTimeMilliseconds);
