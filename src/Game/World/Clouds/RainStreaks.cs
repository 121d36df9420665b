using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// Rain on the view: slanted streaks that sweep down the screen and wrap round, and droplets that bead and fade
/// on the glass. Runs on real time, so the rain still falls on a paused view.
/// </summary>
public sealed class RainStreaks : Behaviour
{
    /// <summary>Screen units a second, down and to the left, as air rushing past a diving nose would drive it.</summary>
    public Vector2 fall = new(-260f, -1500f);

    /// <summary>How long a droplet takes to bead and fade.</summary>
    public float dropletLife = 1.2f;

    public RectTransform[] streaks = [];
    public Image[] droplets = [];

    /// <summary>The area the streaks wrap within, centred on the screen.</summary>
    public Vector2 area = new(1400f, 820f);

    private float[] dropletAge = [];

    protected override void OnStart()
    {
        dropletAge = new float[droplets.Length];
        for (int i = 0; i < dropletAge.Length; i++) dropletAge[i] = dropletLife * i / Math.Max(1, dropletAge.Length);
    }

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        Vector2 half = area * 0.5f;
        foreach (RectTransform streak in streaks)
        {
            Vector2 p = streak.AnchoredPosition + fall * dt;
            if (p.Y < -half.Y) p = new Vector2(p.X + Rng.Range(-200f, 600f), p.Y + area.Y);
            if (p.X < -half.X) p.X += area.X;
            else if (p.X > half.X) p.X -= area.X;
            streak.AnchoredPosition = p;
        }
        for (int i = 0; i < droplets.Length; i++)
        {
            dropletAge[i] += dt;
            if (dropletAge[i] >= dropletLife)
            {
                dropletAge[i] = 0f;
                RectTransform.Of(droplets[i].GameObject).AnchoredPosition = new Vector2(Rng.Range(-half.X, half.X), Rng.Range(-half.Y, half.Y));
            }
            float life = dropletAge[i] / dropletLife;
            Color c = droplets[i].Color;
            droplets[i].Color = new Color(c.R, c.G, c.B, 0.55f * MathF.Sin(MathF.PI * life));
        }
    }
}
