namespace Quorvane.Game;

/// <summary>Stands in for a phone's app-services package. It depends on nothing, so its check always passes.</summary>
public static class AppServices
{
    public enum Verbosity
    {
        Warning,
        Debug,
    }

    public enum Status
    {
        Available,
        Unavailable,
    }

    public static Verbosity LogLevel { get; set; }

    public static void CheckAndFixDependencies(Action<Status> onChecked) => Dispatcher.RunOnMainThread(() => onChecked(Status.Available));
}
