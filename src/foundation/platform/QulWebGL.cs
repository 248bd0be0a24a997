namespace Quillon.Utils;

/// <summary>Opens links and reads query parameters.</summary>
public static class QulWebGL
{
    public static void OpenURL(string url)
    {
        if (!OperatingSystem.IsBrowser())
        {
            Device.OpenLink(url);
        }
    }

    /// <summary>Those of the address that the program was started from.</summary>
    public static Dictionary<string, string> GetUrlQueryParameters() => GetUrlQueryParameters(Application.StartAddress);

    /// <summary>Percent escapes are decoded in values only, and "+" stays. A later key replaces an earlier one.</summary>
    public static Dictionary<string, string> GetUrlQueryParameters(string url)
    {
        var parameters = new Dictionary<string, string>();
        var query = url.IndexOf('?') is > 0 and var mark ? url[(mark + 1)..] : "";
        foreach (var part in query.Split('&'))
        {
            if (part.Split('=', 2) is [var key, var value])
            {
                parameters[key] = Uri.UnescapeDataString(value);
            }
        }

        return parameters;
    }
}
