using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Input;

/// <summary>
/// Turns finger reports (down, move, up, cancel) into touches with phases, deltas and tap counts, one frame per
/// <see cref="Advance"/>. Scripted devices use it, and so can a host whose platform reports only contacts (the
/// desktop mouse standing in for finger 0).
/// </summary>
public sealed class TouchTracker
{
    /// <summary>A new touch this soon after the last one ended, and this near it, counts as a further tap.</summary>
    public const float TapInterval = 0.3f;

    public const float TapDistance = 40f;

    private readonly List<Finger> fingers = new(4);
    private readonly List<Touch> touches = new(4);
    private double now;
    private double lastTapEnd = double.NegativeInfinity;
    private Vector2 lastTapPosition;
    private int lastTapCount;

    /// <summary>This frame's touches, in the order the fingers came down.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    public void Down(int fingerId, Vector2 position)
    {
        if (Find(fingerId) is { Lifted: false } held)
        {
            held.Position = position;
            return;
        }
        bool repeat = now - lastTapEnd <= TapInterval && Vector2.Distance(position, lastTapPosition) <= TapDistance;
        fingers.Add(new Finger(fingerId, position, repeat ? lastTapCount + 1 : 1));
    }

    public void Move(int fingerId, Vector2 position)
    {
        if (Live(fingerId, nameof(Move)) is { } finger) finger.Position = position;
    }

    public void Up(int fingerId)
    {
        if (Live(fingerId, nameof(Up)) is { } finger) finger.Lifted = true;
    }

    public void Cancel(int fingerId)
    {
        if (Live(fingerId, nameof(Cancel)) is not { } finger) return;
        finger.Lifted = true;
        finger.Canceled = true;
    }

    /// <summary>Builds the next frame's touches from what was reported since the last call.</summary>
    public void Advance(float deltaTime)
    {
        now += deltaTime;
        fingers.RemoveAll(static f => f.Reported is TouchPhase.Ended or TouchPhase.Canceled);
        touches.Clear();
        foreach (Finger finger in fingers)
        {
            TouchPhase phase = NextPhase(finger);
            Vector2 delta = phase == TouchPhase.Began ? Vector2.Zero : finger.Position - finger.LastPosition;
            finger.SinceChange = phase == TouchPhase.Began ? 0f : finger.SinceChange + deltaTime;
            touches.Add(new Touch(finger.Id, finger.Position, delta, finger.SinceChange, phase, finger.TapCount));
            if (phase != TouchPhase.Stationary) finger.SinceChange = 0f;
            finger.LastPosition = finger.Position;
            finger.Reported = phase;
            if (phase == TouchPhase.Ended) RememberTap(finger);
        }
    }

    private static TouchPhase NextPhase(Finger finger)
    {
        // A finger that came down and went up between two frames still shows Began before it ends.
        if (finger.Reported is null) return TouchPhase.Began;
        if (finger.Canceled) return TouchPhase.Canceled;
        if (finger.Lifted) return TouchPhase.Ended;
        return finger.Position == finger.LastPosition ? TouchPhase.Stationary : TouchPhase.Moved;
    }

    private void RememberTap(Finger finger)
    {
        lastTapEnd = now;
        lastTapPosition = finger.Position;
        lastTapCount = finger.TapCount;
    }

    private Finger? Find(int fingerId)
    {
        foreach (Finger finger in fingers)
            if (finger.Id == fingerId && !finger.Lifted) return finger;
        return null;
    }

    private Finger? Live(int fingerId, string report)
    {
        Finger? finger = Find(fingerId);
        if (finger is null) Log.Warning($"touch {report} for finger {fingerId}, which is not down; ignored");
        return finger;
    }

    private sealed class Finger(int id, Vector2 position, int tapCount)
    {
        public int Id { get; } = id;
        public int TapCount { get; } = tapCount;
        public Vector2 Position { get; set; } = position;
        public Vector2 LastPosition { get; set; } = position;
        public bool Lifted { get; set; }
        public bool Canceled { get; set; }
        public TouchPhase? Reported { get; set; }
        public float SinceChange { get; set; }
    }
}
