using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>The running physics world; the engine loop steps it and a host reset starts a fresh one.</summary>
internal static class PhysicsSystem
{
    public static PhysicsWorld World { get; private set; } = new();

    /// <summary>One physics step of the fixed length, inside the engine's physics-step loop.</summary>
    public static void Step(float dt)
    {
        try
        {
            World.Step(dt);
        }
        catch (Exception e)
        {
            // A fault in the world must not take the frame with it; the step is reported like game code.
            Runtime.ReportException(e, "physics step");
        }
    }

    public static void Reset()
    {
        World = new PhysicsWorld();
        LayerMask.ResetNames();
    }
}
