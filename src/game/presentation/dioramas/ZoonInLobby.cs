namespace Quorvane.Game;

/// <summary>Chains the second half of the gathering diorama's zoom to the first.</summary>
public sealed class ZoonInLobby(TimelinePlayer SecoundZoon) : Component
{
    public void EndOfZoonIn() => SecoundZoon.Play();
}

/// <summary>The hook at the end of the second half.</summary>
public sealed class ZoonInLobby2 : Component
{
    public void EndSecoundZoon()
    {
    }
}
