using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// Keeps a tracer's streak the same few pixels wide at any range: the widths at its head and at its tail follow
/// their distances from the nearest camera drawing, so a round stays a dash the eye can follow all the way to the
/// target instead of shrinking to nothing, and the streak does not swell into a wedge where it passes the eye.
/// </summary>
public sealed class TracerGlow : Behaviour
{
    /// <summary>Width per unit of distance from the eye.</summary>
    public float WidthPerUnit { get; set; }

    /// <summary>The narrowest the streak gets, right at the eye.</summary>
    public float MinWidth { get; set; }

    /// <summary>How much thinner the tail looks than the head.</summary>
    public float TailShare { get; set; }

    private TrailRenderer? trail;

    protected override void OnCreate() => trail = GetComponent<TrailRenderer>();

    protected override void OnLateUpdate()
    {
        if (trail is null) return;
        Vector3 head = Transform.Position;
        Vector3? eye = null;
        foreach (Camera camera in Camera.AllCameras)
        {
            Vector3 position = camera.Transform.Position;
            if (eye is null || Vector3.DistanceSquared(position, head) < Vector3.DistanceSquared(eye.Value, head)) eye = position;
        }
        if (eye is not { } from) return;
        float headWidth = WidthAt(head, from);
        // The trail's width runs from head to end over its whole time, counted when it is drawn this frame; a
        // young round's oldest point is part way, so the end is set where that point comes out at the width its
        // own distance asks for. A round whose only point was laid this frame is drawn at the tail's width.
        float now = Time.Elapsed;
        foreach (ref readonly TrailPoint tail in trail.Points)
        {
            float age = (now - tail.BirthTime) / trail.Time;
            if (age >= 1f) continue;
            float tailWidth = WidthAt(tail.Position, from) * TailShare;
            trail.StartWidth = age > 0.01f ? headWidth : tailWidth;
            trail.EndWidth = age > 0.01f ? headWidth + (tailWidth - headWidth) / age : tailWidth;
            return;
        }
    }

    private float WidthAt(Vector3 point, Vector3 eye) => MathF.Max(MinWidth, WidthPerUnit * Vector3.Distance(point, eye));
}
