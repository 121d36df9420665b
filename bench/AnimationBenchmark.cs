/*
 * Builds a scene of animated objects on a headless host, then prints the median time and the
 * median allocation of a step. The objects share one clip and one controller, while each has its
 * own components and tween. The scripted device is installed before the objects are made and the
 * host is stepped.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Input;

namespace FlightCombat.Bench;

/// <summary>Input, animation and tween overhead: 1,000 objects each with a looping clip, an animator and a yoyo tween.</summary>
public static class AnimationBenchmark
{
    private const int ObjectCount = 1000;

    public static void Run()
    {
        var host = new HeadlessHost();
        var device = new ScriptedInputDevice();
        device.ConnectJoystick();
        FlightCombat.Platform.Input.Input.Device = device;
        var spin = new AnimationClip("Spin") { WrapMode = WrapMode.Loop }
            .SetCurve("", TransformChannel.LocalEulerY, AnimationCurve.Linear(0f, 0f, 1f, 360f));
        var controller = new AnimatorController().AddParameter("Fast", AnimatorParameterType.Bool);
        AnimatorState idle = controller.AddState("Idle", spin);
        // Run does not set Fast anywhere, so whether an animator leaves Idle hangs on the
        // parameter's initial value.
        idle.AddTransition(controller.AddState("Fast", spin)).AddCondition(AnimatorConditionMode.If, "Fast");
        for (int i = 0; i < ObjectCount; i++)
        {
            var go = new GameObject("Rotor" + i);
            go.AddComponent<FlightCombat.Platform.Animation.Animation>().Clip = spin;
            go.AddComponent<Animator>().Controller = controller;
            Tween.Scale(go.Transform, new Vector3(2f), 1f).SetLoops(-1, LoopType.Yoyo);
        }
        // Ten steps go unmeasured, so first-step work of the new components stays out of both
        // medians.
        host.Step(10);
        Measure.Print("animation-frame-1000", Measure.MedianMilliseconds(() => host.Step(), 200, 1000), "ms");
        Measure.Print("animation-alloc-per-frame", Measure.MedianAllocatedBytes(() => host.Step(), 50, 200), "B");
    }
}
