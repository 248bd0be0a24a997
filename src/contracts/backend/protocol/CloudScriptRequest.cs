namespace Quorvane.Contracts;

/// <summary>Calls one of the <see cref="CloudEndpoints"/>; the parameter is its request record, if it takes one.</summary>
public sealed record CloudScriptRequest(
    string FunctionName,
    object? FunctionParameter = null,
    CloudScriptRevisionOption RevisionSelection = CloudScriptRevisionOption.Live,
    int? SpecificRevision = null,
    bool GenerateStreamEvent = false);

/// <summary>Which revision of the server's scripts a call asks for.</summary>
public enum CloudScriptRevisionOption
{
    Live,
    Latest,
    Specific,
}
