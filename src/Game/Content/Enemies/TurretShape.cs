using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>A gun house and its barrels: the house's size (x across, y up, z front to back), how many barrels
/// side by side and how far apart, their length and radius, and how far they are raised in degrees.</summary>
public readonly record struct TurretShape(
    Vector3 HousingSize,
    Color Color,
    int Barrels,
    float Spacing,
    float BarrelLength,
    float BarrelRadius,
    float Elevation);
