using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>One enemy model as its builder sees it: what it is, its names, the size of its main body in world
/// units (x across, y up, z nose to tail; for rigs the deck and its height) and its two paints.</summary>
public sealed record EnemyModelDesign(
    EnemyModelKind Kind,
    EnemyModelClass Class,
    string Name,
    string DisplayName,
    Vector3 Size,
    Color Body,
    Color Accent);
