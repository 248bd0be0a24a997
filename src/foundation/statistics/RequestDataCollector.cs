namespace Quillon.DataCollection;

/// <summary>Times requests by method and route.</summary>
public class RequestDataCollector() : KeyedDataCollector<RequestDataCollector.RequestStat>(stat => stat.Key)
{
    public void TrackRequest(string methodType, string route, double elapsedSeconds)
    {
        var key = methodType + route;
        RequestStatList[key] = RequestStatList.TryGetValue(key, out var known)
            ? known with
            {
                AverageSeconds = (known.AverageSeconds + elapsedSeconds) / 2,
                MaxSeconds = Math.Max(known.MaxSeconds, elapsedSeconds),
                MinSeconds = Math.Min(known.MinSeconds, elapsedSeconds),
                Count = known.Count + 1,
            }
            : new RequestStat(key, methodType, route, elapsedSeconds, elapsedSeconds, elapsedSeconds, Count: 0);
        Save();
    }

    /// <summary>The average gives the latest request half the weight; the count is the number of repeats.</summary>
    public sealed record RequestStat(
        string Key, string MethodType, string Route, double AverageSeconds, double MaxSeconds, double MinSeconds, int Count);
}
