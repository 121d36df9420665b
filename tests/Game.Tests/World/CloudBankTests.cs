/*
 * Flies the jet among nine cloud banks and checks where they stand, how their trigger volumes
 * disarm and when the rain overlay shows. EnterWithBanks must run first in a test: it fills the
 * banks and rain fields and gives the jet the body and the named collider object that the volumes
 * react to. The tests then place the jet with MoveJet, let some frames pass and read the state.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.World;

public class CloudBankTests : SceneryTest
{
    private CloudsManager banks = null!;
    private GameObject rain = null!;

    /// <summary>The banks around the origin and the jet given a body and the named collider volumes look for.</summary>
    private void EnterWithBanks()
    {
        // The banks field is filled inside the callback, so it can be used only once Enter has run
        // it.
        Enter(13, new Vector3(0f, 300f, 0f), () => banks = CloudContent.Build().GetComponent<CloudsManager>()!);
        var colliders = new GameObject(TriggeringClouds.PlayerCollidersName);
        colliders.Transform.SetParent(Jet.Transform, false);
        colliders.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 12f);
        Jet.AddComponent<Rigidbody>().IsKinematic = true;
        rain = RainOverlay.Build();
        Hub.RainEffectOnCamera = rain;
        Host.StepSeconds(0.5);
    }

    /// <summary>
    /// This is the trigger box of the bank in a slot; Enabled is false while that bank is disarmed.
    /// </summary>
    private BoxCollider Volume(int slot) => banks.PatchArray[slot]!.GetComponent<BoxCollider>()!;

    [Fact]
    public void NineBanksStandAroundTheStartAtTheirSpacingNamedBySlot()
    {
        EnterWithBanks();
        for (int slot = 0; slot < 9; slot++)
        {
            (int x, int z) = PatchSlots.Around[slot];
            GameObject bank = banks.PatchArray[slot]!;
            // Slot offsets are whole grid steps of 1500 units, so an offset of (0, 1) puts a bank
            // at x 0 and z 1500.
            Assert.Equal(new Vector3(x * 1500f, CloudsManager.BoxHeight, z * 1500f), bank.Transform.Position);
            Assert.EndsWith(slot.ToString(), bank.Name);
            Assert.Equal(slot, bank.GetComponent<IamHittingClouds>()!.myArrayIndex);
        }
    }

    [Fact]
    public void AnEnteredBankDisarmsUntilAnotherIsEnteredAndTheBanksNeverMove()
    {
        EnterWithBanks();

        MoveJet(new Vector3(0f, 1000f, 1500f), frames: 5);
        Assert.False(Volume(1).Enabled);
        Assert.Equal(1, banks.currentIndex);

        // Slot 6 is the bank at (1500, 1000, 1500). Entering it must disarm it and arm slot 1
        // again, so only the latest bank entered stays off.
        MoveJet(new Vector3(1500f, 1000f, 1500f), frames: 5);
        Assert.False(Volume(6).Enabled);
        Assert.True(Volume(1).Enabled);
        Assert.Equal(new Vector3(0f, 1000f, 1500f), banks.PatchArray[1]!.Transform.Position);
    }

    public static TheoryData<Vector3[], bool[]> RainFlights() => new()
    {
        // Into the first volume, on into the overlap, out of the first while still in the second, out of both.
        { [new(-300f, 1000f, 0f), new(0f, 1000f, 30f), new(250f, 1000f, 60f), new(600f, 1300f, 600f)], [true, true, true, false] },
        // Straight through the bank's edge, outside both volumes.
        { [new(520f, 1000f, 520f), new(2000f, 300f, 2000f)], [false, false] },
    };

    /// <summary>
    /// The rain is checked after every leg because the state carries over from one to the next. In
    /// the first flight the third position has left one volume but not the other, so switching the
    /// rain off at any single exit would fail there.
    /// </summary>
    [Theory]
    [MemberData(nameof(RainFlights))]
    public void RainStreaksTheViewExactlyWhileTheJetIsInsideAnyRainVolume(Vector3[] path, bool[] raining)
    {
        EnterWithBanks();
        for (int i = 0; i < path.Length; i++)
        {
            MoveJet(path[i], frames: 3);
            Assert.Equal(raining[i], rain.ActiveSelf);
        }
    }
}
