namespace Quorvane.Game;

/// <summary>The failure of a request to something other than the backend, such as a sign-in provider.</summary>
public readonly record struct RequestError(int statusCode = 0, string? error = null, string? message = null)
{
    public bool HasError => statusCode > 0;
}
