/*
 * Checks the small flight behaviours one at a time: banking, the idle wobble, spinning wings, the
 * display model choice, facing and the view's UI. Most tests build a tiny scene through
 * LoadSceneOf, let the host run a fixed number of frames or seconds, and then read transforms or
 * active flags. Components are captured in locals declared before the build callback, because the
 * callback runs during the load and the assertions come after it. Stored values that steer a
 * component have to be written before its scene is loaded.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Flight;

public class SmallHelicopterBehaviourTests : FlightTest
{
    /// <summary>
    /// The body leans against the turn: plus 5 degrees a check ends at minus 50, and minus 5 at
    /// plus 50. A change of half a degree counts as flying straight, so the body returns to 0 from
    /// the 20 degrees of roll it starts with.
    /// </summary>
    [Theory]
    [InlineData(5f, -50f)]
    [InlineData(-5f, 50f)]
    [InlineData(0.5f, 0f)]
    [InlineData(-0.5f, 0f)]
    public void ABodyBanksIntoTheTurnAndStraightensWhenItEnds(float yawPerCheck, float bank)
    {
        HeliMovement? banking = null;
        LoadSceneOf(() =>
        {
            banking = new GameObject("Turner").AddComponent<HeliMovement>();
            banking.smoothing_Factor = 3f;
            var child = new GameObject("Body");
            child.Transform.SetParent(banking.Transform, false);
            child.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        });
        Transform body = banking!.Transform.GetChild(0);
        for (int i = 0; i < 600; i++)
        {
            // The yaw comes in jumps, one every twelfth frame starting with frame 0, which makes
            // 50 jumps in the 600 frames. Turning every frame instead would change how much yaw
            // builds up between two checks.
            if (i % 12 == 0) banking.Transform.Rotate(0f, yawPerCheck, 0f);
            Host.Step();
        }
        // Euler angles read from 0 to 360, so a bank of minus 50 may come back as 310. DeltaAngle
        // brings it into the signed range, and the zero decimals accept a body that is still
        // easing in.
        Assert.Equal(bank, Mathf.DeltaAngle(0f, body.LocalEulerAngles.Z), 0);
    }

    [Fact]
    public void AChangeOfExactlyTheFactorLeavesTheTurnAsItWas()
    {
        LoadSceneOf(() => new GameObject("Turner").AddComponent<HeliMovement>());
        var banking = GameObject.Find("Turner")!.GetComponent<HeliMovement>()!;
        banking.Transform.LocalEulerAngles = new Vector3(0f, 10f, 0f);
        // CheckAngle is called by hand, with no frames between, so each call compares the yaw with
        // that of the call before. Going from 10 to 11 degrees leaves rotate_right set; the third
        // call sees no change at all and switches to left_to_straight.
        banking.CheckAngle();
        Assert.True(banking.rotate_right);
        banking.Transform.LocalEulerAngles = new Vector3(0f, 11f, 0f);
        banking.CheckAngle();
        Assert.True(banking.rotate_right);
        banking.CheckAngle();
        Assert.True(banking.left_to_straight && !banking.right_to_straight && !banking.rotate_right);
    }

    [Fact]
    public void TheIdleWobbleNeverSettlesEvenAfterItIsLevelled()
    {
        HaliAutoRotation? wobble = null;
        LoadSceneOf(() => wobble = new GameObject("Display").AddComponent<HaliAutoRotation>());
        Host.StepSeconds(2.5);
        wobble!.Disable();
        Host.StepSeconds(0.6);
        // The pose is sampled 0.6 seconds after Disable and compared with one taken 1.5 seconds
        // later. A difference above 0.01 degrees shows that the object is still moving.
        Quaternion levelled = wobble.Transform.Rotation;
        Host.StepSeconds(1.5);
        Assert.True(Quaternion.Angle(levelled, wobble.Transform.Rotation) > 0.01f);
        Vector3 angles = wobble.Transform.EulerAngles;
        foreach (float angle in new[] { angles.X, angles.Y, angles.Z })
            Assert.InRange(Mathf.DeltaAngle(0f, angle), -10.5f, 10.5f);
    }

    /// <summary>
    /// The last three values are degrees per second about x, y and z. The flag decides for "Prop"
    /// between 1000 and 50, while "WW2" turns about z instead of y.
    /// </summary>
    [Theory]
    [InlineData("WW2", true, 0f, 0f, 50f)]
    [InlineData("Prop", true, 0f, 1000f, 0f)]
    [InlineData("Prop", false, 0f, 50f, 0f)]
    public void WingsAndPropellersSpinAboutTheirAxis(string name, bool heliWings, float x, float y, float z)
    {
        heliWingsRotation? wings = null;
        LoadSceneOf(() =>
        {
            wings = new GameObject(name).AddComponent<heliWingsRotation>();
            wings.isHeliWingsRot = heliWings;
        });
        // Frames run during the load may already have turned the object, so the rotation is zeroed
        // before measuring. Six frames are a tenth of a second, hence the division by 10: 1000 a
        // second gives 100 degrees.
        wings!.Transform.Rotation = Quaternion.Identity;
        Host.Step(6);
        Quaternion expected = Quaternion.Euler(x / 10f, y / 10f, z / 10f);
        Assert.True(Quaternion.Angle(expected, wings.Transform.Rotation) < 0.05f);
    }

    /// <summary>
    /// With nothing stored the first model shows. A stored 3 is one past the last of the three
    /// models, so none is shown; minus 1 stands for that because it equals no loop index.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    public void TheStoredDisplayModelIsShown(int? stored, int shown)
    {
        if (stored is int value) Prefs.SetInt(heliselector.HelinumKey, value);
        var models = new List<GameObject>();
        LoadSceneOf(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                var model = new GameObject("Heli" + i);
                // The models start hidden, so one that is active afterwards was switched on by the
                // selector.
                model.SetActive(false);
                models.Add(model);
            }
            new GameObject("Selector").AddComponent<heliselector>().helis = [.. models];
        });
        for (int i = 0; i < models.Count; i++) Assert.Equal(i == shown, models[i].ActiveSelf);
    }

    [Fact]
    public void AnObjectKeepsTurningToFaceAwayFromThePlayer()
    {
        FollowHeli? facing = null;
        LoadSceneOf(() =>
        {
            new GameObject(FollowHeli.PlayerCollidersName).Transform.Rotation = Quaternion.Euler(0f, 200f, 0f);
            facing = new GameObject("Watcher").AddComponent<FollowHeli>();
        });
        Host.StepSeconds(12);
        // Facing away is the player's yaw less half a turn: 200 - 180 = 20. The turn is given
        // twelve seconds to get there, and the check rounds to whole degrees.
        Assert.Equal(20f, facing!.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void TheGameplayUiOfTheCurrentViewIsShown()
    {
        VR_Non_VR_Manager? views = null;
        LoadSceneOf(() =>
        {
            views = new GameObject("Views").AddComponent<VR_Non_VR_Manager>();
            views.Non_Vr_GameplayUI = new GameObject("Flat");
            // Starts hidden, so that finding it active after the load proves the manager showed
            // it.
            views.Non_Vr_GameplayUI.SetActive(false);
            views.VR_GameplayUI = new GameObject("Vr");
            views.DeActivate_Non_VR = [new GameObject("VrOnly"), null];
        });
        // Entering the flat view: its UI shows, the VR-only objects go, absent entries are skipped.
        Assert.True(views!.Non_Vr_GameplayUI!.ActiveSelf);
        Assert.False(views.DeActivate_Non_VR[0]!.ActiveSelf);

        // Changing the static flag is followed by an explicit ActivateUI call, which swaps the two
        // UIs at once without a frame in between.
        VR_nonVRSelector.isVR_Control = true;
        views.ActivateUI();
        Assert.False(views.Non_Vr_GameplayUI.ActiveSelf);
        Assert.True(views.VR_GameplayUI!.ActiveSelf);
    }
}
