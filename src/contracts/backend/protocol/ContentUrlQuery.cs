namespace Quorvane.Contracts;

/// <summary>Asks where a file of the backend's storage can be downloaded.</summary>
public sealed record ContentUrlQuery(string Key, string HttpMethod = "GET", bool ThruCDN = false);

/// <summary>The download address of a stored file.</summary>
public sealed record ContentUrlResult(string? Url);
