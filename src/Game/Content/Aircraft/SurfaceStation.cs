using System.Numerics;

namespace FlightCombat;

/// <summary>One cut across a flying surface: where its leading edge is, its chord (running back along -z) and
/// its thickness.</summary>
public readonly record struct SurfaceStation(Vector3 Leading, float Chord, float Thickness)
{
    public Vector3 Trailing => Leading - Vector3.UnitZ * Chord;

    public static SurfaceStation Lerp(SurfaceStation a, SurfaceStation b, float t) => new(
        Vector3.Lerp(a.Leading, b.Leading, t), a.Chord + (b.Chord - a.Chord) * t,
        a.Thickness + (b.Thickness - a.Thickness) * t);

    /// <summary>The part ahead of a control surface taking the given share of the chord.</summary>
    public SurfaceStation Fore(float controlShare) => this with { Chord = Chord * (1f - controlShare) };

    /// <summary>The control surface behind the hinge: thinner, since the section tapers toward the trailing
    /// edge.</summary>
    public SurfaceStation Aft(float controlShare) =>
        new(Leading - Vector3.UnitZ * (Chord * (1f - controlShare)), Chord * controlShare, Thickness * 0.6f);
}
