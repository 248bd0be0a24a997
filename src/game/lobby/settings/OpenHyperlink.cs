namespace Quorvane.Game;

/// <summary>Opens the link that is pressed in a text: a web or mail address, nothing else.</summary>
public sealed class OpenHyperlink : Component, IPressHandler
{
    public Label? Label { get; set; }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Label?.LinkAt(pointer.Position) is { } address)
        {
            Device.OpenLink(address);
        }
    }
}
