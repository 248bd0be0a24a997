namespace Quillon.DataCollection;

/// <summary>Counts errors by message until they are reported.</summary>
public class ErrorDataCollector : KeyedDataCollector<ErrorDataCollector.RequestStat>
{
    private const float SendCooldownSeconds = 90f;

    public ErrorDataCollector() : base(stat => stat.Key) => SendRule = new NotSpamReport("ErrorDataController", SendCooldownSeconds);

    public void TrackError(string? type, string? title, string? message, string? code, string? action)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        RequestStatList[message] = RequestStatList.TryGetValue(message, out var known)
            ? known with { Count = known.Count + 1 }
            : new RequestStat(message, type, title, message, code, action, Last: 0, Count: 0);
        Save();
    }

    /// <summary>An error as it first occurred. <paramref name="Count"/> is the number of repeats, so it starts at 0.</summary>
    public sealed record RequestStat(
        string Key, string? ErrorType, string? ErrorTitle, string ErrorMessage, string? ErrorCode, string? ErrorAction,
        double Last, int Count);
}
