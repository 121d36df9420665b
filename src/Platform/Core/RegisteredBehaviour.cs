namespace FlightCombat.Platform.Core;

/// <summary>
/// An engine behaviour kept in a <see cref="LiveList{T}"/> registry (cameras, renderers, sources) while it is
/// enabled on an active object.
/// </summary>
public abstract class RegisteredBehaviour : Behaviour, ILiveListItem
{
    private int liveSlot = -1;

    int ILiveListItem.LiveSlot
    {
        get => liveSlot;
        set => liveSlot = value;
    }

    /// <summary>A copy starts outside every registry; its own enabling registers it.</summary>
    internal override void EngineCloned() => liveSlot = -1;
}
