/*
 * Tests the Animator's state machine on a small landing-gear controller, built in the constructor
 * and attached to a plane with a "Strut" child. A test sets parameters or jumps to a state with
 * Play, then steps the host, since transitions are evaluated during frames and not when a
 * parameter changes. It then checks the current state, the parameters or the strut's angle, which
 * the "Lower" clip turns from 0 to 90 degrees in a second.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Platform.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost host = new();
    private readonly Animator animator;

    public AnimatorTests()
    {
        // Gear: up, lowering (a one-second clip), down; "Damaged" from anywhere on a trigger.
        var lower = new AnimationClip("Lower").SetCurve("Strut", TransformChannel.LocalEulerX, AnimationCurve.Linear(0f, 0f, 1f, 90f));
        var controller = new AnimatorController("Gear")
            .AddParameter("GearDown", AnimatorParameterType.Bool)
            .AddParameter("Hit", AnimatorParameterType.Trigger)
            .AddParameter("Speed", AnimatorParameterType.Float, 100f);
        // No default state is named, so the first one added, "Up", is where the animator starts.
        AnimatorState up = controller.AddState("Up");
        AnimatorState lowering = controller.AddState("Lowering", lower);
        AnimatorState down = controller.AddState("Down");
        AnimatorState damaged = controller.AddState("Damaged");
        up.AddTransition(lowering).AddCondition(AnimatorConditionMode.If, "GearDown");
        // This transition has no condition; it is taken once the clip has played through, as an
        // exit time of 1 means one full length.
        lowering.AddTransition(down, exitTime: 1f);
        // Both conditions must hold. Speed starts at 100, so a raised gear lever alone does not
        // leave "Down".
        down.AddTransition(up).AddCondition(AnimatorConditionMode.IfNot, "GearDown")
            .AddCondition(AnimatorConditionMode.Less, "Speed", 50f);
        controller.AddAnyStateTransition(damaged).AddCondition(AnimatorConditionMode.If, "Hit");

        var plane = new GameObject("Plane");
        // The clip finds this child by its name, so it must match the path given to SetCurve.
        new GameObject("Strut").Transform.SetParent(plane.Transform, false);
        animator = plane.AddComponent<Animator>();
        animator.Controller = controller;
    }

    private Transform Strut => animator.Transform.Find("Strut")!;

    [Fact]
    public void StartsInTheDefaultStateWithDefaultParameters()
    {
        Assert.True(animator.IsInState("Up"));
        Assert.Equal(100f, animator.GetFloat("Speed"));
        Assert.False(animator.GetBool("GearDown"));
    }

    [Fact]
    public void BoolMovesToTheNextStateWhoseClipPlaysAndExitTimeMovesOn()
    {
        // Without the parameter, frames alone must not move the machine on.
        host.Step(3);
        Assert.True(animator.IsInState("Up"));

        animator.SetBool("GearDown", true);
        host.Step();
        Assert.Equal("Lowering", animator.CurrentStateName);
        // The strut turns 1.5 degrees a frame, so rounding to whole degrees still catches a slip
        // of one frame. After 1.1 s in all, the exit time has passed; "Down" has no clip, and the
        // strut keeps its last pose of 90.
        host.StepSeconds(0.5);
        Assert.Equal(45f, Strut.LocalEulerAngles.X, 0);
        host.StepSeconds(0.6);
        Assert.True(animator.IsInState("Down"));
        Assert.Equal(90f, Strut.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void EveryConditionOfATransitionMustHold()
    {
        // Play jumps straight to the state without a transition. GearDown is already false, so
        // only Speed, 100 against a limit of 50, holds the animator here until it is set to 20.
        animator.Play("Down");
        animator.SetBool("GearDown", false);
        host.Step(2);
        Assert.True(animator.IsInState("Down"));
        animator.SetFloat("Speed", 20f);
        host.Step();
        Assert.True(animator.IsInState("Up"));
    }

    [Fact]
    public void TriggerMovesOnceAndIsConsumedByTheTransition()
    {
        animator.SetTrigger("Hit");
        Assert.True(animator.IsTriggerSet("Hit"));
        host.Step();
        Assert.True(animator.IsInState("Damaged"));
        Assert.False(animator.IsTriggerSet("Hit"));

        // Had the trigger survived its transition, the any-state rule would lead back to "Damaged"
        // within these frames.
        animator.Play("Up");
        host.Step(2);
        Assert.True(animator.IsInState("Up"));
    }

    [Fact]
    public void ResetTriggerWithdrawsItBeforeItIsUsed()
    {
        animator.SetTrigger("Hit");
        // No frame runs between setting and resetting, so the any-state transition never sees the
        // trigger.
        animator.ResetTrigger("Hit");
        host.Step();
        Assert.True(animator.IsInState("Up"));
    }

    [Fact]
    public void DisabledOrSlowedAnimatorHoldsItsState()
    {
        animator.Play("Lowering");
        animator.Enabled = false;
        // Two seconds would be ample to finish the clip, so staying in "Lowering" shows that time
        // stood still. At half speed, one more second brings the clip only to 0.5, short of its
        // exit time.
        host.StepSeconds(2);
        Assert.True(animator.IsInState("Lowering"));
        animator.Enabled = true;
        animator.Speed = 0.5f;
        host.StepSeconds(1);
        Assert.Equal(0.5f, animator.NormalizedTime, 1);
        Assert.True(animator.IsInState("Lowering"));
    }

    [Fact]
    public void UnknownOrMistypedParametersWarnOnceAndChangeNothing()
    {
        using var log = new LogCapture();
        // Four bad calls give three warnings: the repeated "Flaps" counts once, then the integer
        // written to a bool, then the unknown state.
        animator.SetBool("Flaps", true);
        animator.SetBool("Flaps", true);
        animator.SetInteger("GearDown", 1);
        animator.Play("Sideways");
        Assert.False(animator.GetBool("GearDown"));
        Assert.Equal(3, log.Warnings.Count);
    }

    [Fact]
    public void ClonedAnimatorKeepsItsOwnParameters()
    {
        animator.SetFloat("Speed", 10f);
        Animator copy = EngineObject.Instantiate(animator);
        copy.SetFloat("Speed", 70f);
        Assert.Equal(10f, animator.GetFloat("Speed"));
        Assert.Equal(70f, copy.GetFloat("Speed"));
        host.Step();
        Assert.True(copy.IsInState("Up"));
        // The copy has a strut of its own, still unrotated because "Up" plays no clip.
        Assert.Equal(Vector3.Zero, copy.Transform.Find("Strut")!.LocalEulerAngles);
    }
}
