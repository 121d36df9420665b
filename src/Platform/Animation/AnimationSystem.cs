using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Animation;

/// <summary>
/// Moves animators, clip playback and tweens on once a frame, after the late per-frame moments, so what is drawn
/// shows this frame's poses.
/// </summary>
internal static class AnimationSystem
{
    private static readonly List<Behaviour> live = new();
    private static readonly List<Behaviour> pass = new();

    public static void Add<T>(T component) where T : Behaviour, IAnimated => live.Add(component);
    public static void Remove<T>(T component) where T : Behaviour, IAnimated => live.Remove(component);

    public static void Advance()
    {
        float deltaTime = Time.DeltaTime;
        // Curve setters run game code, which may enable or disable animated components.
        pass.Clear();
        pass.AddRange(live);
        foreach (Behaviour component in pass)
        {
            if (!component.IsActiveAndEnabled || component.destroyRequested) continue;
            try
            {
                ((IAnimated)component).Advance(deltaTime);
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, $"{component.GetType().Name} on \"{component.GameObject.Name}\"");
            }
        }
        TweenRunner.Advance();
    }

    public static void Reset()
    {
        live.Clear();
        pass.Clear();
        TweenRunner.Reset();
    }
}
