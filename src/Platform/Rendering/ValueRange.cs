namespace FlightCombat.Platform.Rendering;

/// <summary>A start value picked between two bounds for every particle; a plain number converts to a fixed
/// value.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    public float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}
