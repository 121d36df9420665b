using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.UI.Events;

/// <summary>
/// One pointer as the event system tracks it, handed to every handler. Positions are screen pixels with the
/// origin at the bottom-left. The same instance serves a pointer from its press to its release.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> hovered = new(8);

    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the pointer's previous report.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The pointer is held down (between its press and its release).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>A drag is in progress.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Releasing over the pressed object would still click it.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A drag begins only after the pointer moved the event system's threshold; handlers may turn it off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The topmost raycast target under the pointer at its last report, or null.</summary>
    public GameObject? CurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over and has entered.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The raycast target hit when the press began.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that took the press (the down handler, else the click handler), until a drag takes over.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that drags with this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The pointer has ended; it is kept until the end of the frame so the frame can still read it.</summary>
    internal bool ended;

    /// <summary>Released (not cancelled) this frame.</summary>
    internal bool releasedThisFrame;

    /// <summary>An immediate-mode button already took this frame's release.</summary>
    internal bool guiClickTaken;
}
