namespace Quorvane.Game;

/// <summary>An area of the first island. Once the ball has reached it and come to rest, a popup tells how to look around.</summary>
public sealed class FTUECameraTuto : Component
{
    public const string PopupName = "FTUECameraPopup";
    private const int DragStarted = 0, DragShot = 1;

    private bool canShow;
    private bool showed;
    private UIPopup? popup;

    public float alphaOnDrag { get; init; } = 0.35f;

    protected override void OnStart()
    {
        GameEvents.BallFinishedShotEvent += OnBallFinishedShot;
        QulTriggerManager.AddEvent(GameTriggerEvent.OnDragBall, OnDragBall);
    }

    protected override void OnTriggerEnter(Collider other) => canShow |= other.Object.Tag == GameTags.Player;

    protected override void OnDestroy()
    {
        GameEvents.BallFinishedShotEvent -= OnBallFinishedShot;
        QulTriggerManager.RemoveEvent(this);
        popup.OrNull?.Object.Destroy();
    }

    private void OnBallFinishedShot(BallController ball)
    {
        // A ball in the hole has nowhere left to look.
        if (canShow && !showed && !ball.EnteredInHole && ball.BallPhysics.OrNull?.Object.Tag == GameTags.Player)
        {
            showed = true;
            popup = PopupController.GetPopup(PopupName);
            popup?.Show();
        }
    }

    private void OnDragBall(QulTriggerEvent trigger)
    {
        switch (trigger.GetParam<int>(0))
        {
            case DragStarted:
                popup.OrNull?.Object.GetInChildren<CanvasGroup>()?.Alpha = alphaOnDrag;
                break;
            case DragShot:
                popup.OrNull?.Hide();
                break;
        }
    }
}
