namespace Quorvane.Game;

/// <summary>The request for permission to track. No desktop asks for it, so it only keeps what it is given.</summary>
public sealed class AppleTransparencyLoader
{
    public interface IAppleTrackTransparencyObserver
    {
        void NotifyAdvertiserTracking(bool status);
    }

    public List<IAppleTrackTransparencyObserver> Observers { get; private set; } = [];

    public Action<string>? SuccessResponseCallback { get; private set; }

    public void Init() { }

    public void Init(List<IAppleTrackTransparencyObserver> observers) => Observers = observers;

    public void Authorize(List<IAppleTrackTransparencyObserver> observers, Action<string> callback, bool forceRequest) =>
        (Observers, SuccessResponseCallback) = (observers, callback);

    public void Authorize(Action<string> callback, bool forceRequest) => SuccessResponseCallback = callback;
}
