using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Shows a burst effect again every <see cref="Period"/> seconds: hidden and shown, as the effect pools
/// do, or built afresh when a one-off effect has destroyed itself.</summary>
public sealed class EffectReplay : Behaviour
{
    /// <summary>Just over the bursts' lifetime, so each one is seen to fade out before the next.</summary>
    public float Period { get; set; } = ExplosionTemplates.Lifetime + 0.2f;
    public Func<GameObject>? Build { get; set; }
    public GameObject? Effect { get; private set; }

    protected override void OnStart()
    {
        Play();
        InvokeRepeating(nameof(Play), Period, Period);
    }

    public void Play()
    {
        if (Effect.IsAlive)
        {
            Effect!.SetActive(false);
            Effect.SetActive(true);
            return;
        }
        if (Build is null) return;
        Effect = Build();
        Effect.Transform.SetParent(Transform, worldPositionStays: false);
        Effect.SetActive(true);
    }
}
