namespace FlightCombat.Platform.Animation;

/// <summary>A value moved from where the getter had it at the start to an end value, through a setter.</summary>
internal sealed class ValueTween<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    : Tween(duration)
{
    private T start = default!;

    private protected override void Begin() => start = getter();

    private protected override void Render(float from, float to, int loop) =>
        setter(lerp(start, endValue, Duration > 0f ? to / Duration : 1f));
}
