using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// How a blast throws its pieces: each starts within a tenth-unit grid round the blast (up to twice as high as
/// wide), takes its size and is pushed by a random force within the blast's range on each axis.
/// </summary>
public static class DebrisScatter
{
    /// <summary>Where a piece starts: a and c from -10 to 9, b from -10 to 19, in tenths of a unit.</summary>
    public static Vector3 Offset() =>
        new(Rng.Effects.Range(-10, 10) / 10f, Rng.Effects.Range(-10, 20) / 10f, Rng.Effects.Range(-10, 10) / 10f);

    /// <summary>The piece's uniform size: <paramref name="scale"/>, or with <paramref name="random"/> a whole size
    /// from 1 to <paramref name="scale"/> - 1; below 1 the piece keeps its own.</summary>
    public static int Size(int scale, bool random) => random ? (scale > 1 ? Rng.Effects.Range(1, scale) : 0) : scale;

    public static void Shape(GameObject piece, int scale, bool random, Vector3 force)
    {
        int size = Size(scale, random);
        if (size >= 1) piece.Transform.LocalScale = new Vector3(size);
        Rigidbody? body = piece.GetComponent<Rigidbody>();
        body?.AddForce(new Vector3(Rng.Effects.Range(-force.X, force.X), Rng.Effects.Range(-force.Y, force.Y), Rng.Effects.Range(-force.Z, force.Z)));
    }
}
