namespace Quorvane.Contracts;

/// <summary>The names of the cloud functions. Not static, so that the client can offer them under a name of its own.</summary>
public abstract class CloudFunctions
{
    public const string RegisterReplay = "RegisterReplay";
    public const string GetRanksFinalResult = "GetRanksFinalResult";
}
