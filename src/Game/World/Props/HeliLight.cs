namespace FlightCombat;

/// <summary>The carrier's deck lights, coming on one by one on every level.</summary>
public sealed class HeliLight : TimedLight
{
    public static int counter;
    public static float counterAnim;

    protected override float AnimationDelay => counterAnim;

    protected override int NextNumber() => ++counter;
}
