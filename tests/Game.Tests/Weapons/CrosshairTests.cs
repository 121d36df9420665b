/*
 * Checks the crosshair's three aim states, its out-of-range look and its two warning sounds. The
 * constructor builds a HUD crosshair whose listeners sit on shared event channels; tests raise
 * those channels or call the handlers directly, then read the result through Flags and Look. The
 * aim flags, the target lock and the channels are static, so a test sets the ones it depends on.
 * Handler results are read at once, while the sounds and the clearing of the out-of-range request
 * need Host steps.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Weapons;

public class CrosshairTests : GameTest
{
    private readonly CrossHair_Working crosshair;

    /// <summary>The mission HUD's crosshair with its listeners and sounds, on a bare canvas.</summary>
    public CrosshairTests()
    {
        // The channels outlive the engine between tests; listeners of earlier tests were never disabled.
        GameEventAssets.NormalAim.listners.Clear();
        GameEventAssets.LockedAim.listners.Clear();
        GameEventAssets.OffAim.listners.Clear();
        // Building comes after the clearing because it puts this crosshair's own listeners on the
        // channels.
        crosshair = CrosshairHud.Build(UiFactory.Canvas("MainCanvas"));
        // The setting is stored as text, not as a number or a boolean.
        Prefs.SetString(PrefKeys.SoundOn, "True");
        Host.Step();
    }

    private Image Aim => crosshair.MyAim!;

    private GameObject InRangeSound => crosshair.missileInRangeSndObj!;

    private GameObject LockedSound => crosshair.missileLockedSndObj!;

    private static void Stock(int guided) => Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, guided);

    /// <summary>
    /// The letters are joined, so comparing with "L" also proves that the other two flags are down;
    /// two flags at once would give two letters.
    /// </summary>
    private static string Flags() =>
        (CrossHair_Working.isNormalAim ? "N" : "") + (CrossHair_Working.isLockedAim ? "L" : "") + (CrossHair_Working.isOffAim ? "O" : "");

    /// <summary>
    /// Picture and colour must agree: the locked sprite in green, for instance, gives "other" and
    /// fails the test.
    /// </summary>
    private string Look() => Aim.Sprite == CrosshairSprites.Normal && Aim.Color == Color.Green ? "normal"
        : Aim.Sprite == CrosshairSprites.Locked && Aim.Color == Color.Red ? "locked"
        : Aim.Sprite == CrosshairSprites.NotInRange && Aim.Color == Color.White ? "out"
        : "other";

    [Fact]
    public void CreatedCrosshairIsGreenAtTheCentreWithNoFlag()
    {
        Assert.Same(crosshair, CrossHair_Working.instance);
        Assert.Equal("normal", Look());
        Assert.True(Aim.GameObject.ActiveInHierarchy);
        Assert.Equal(CrosshairHud.Tag, GameObject.FindWithTag("Crosshair")?.Tag);
        Assert.Equal("", Flags());
        Assert.True(crosshair.detectedValue);
    }

    /// <summary>
    /// An event whose own flag is already up leaves the look alone, as the rows ending in "out"
    /// with N or L show, whereas the Funct handlers redraw regardless. With no guided stock, a lock
    /// request keeps the old flag and draws the normal look. From the hidden state a normal aim
    /// shows the crosshair again, but a lock changes the flag and picture and leaves it hidden.
    /// </summary>
    public static TheoryData<string, string, int, string, string, float, bool> StateCases => new()
    {
        // handler, starting flag (its look shown: N normal, L locked, O hidden, "" none), guided stock
        //   -> flags, look, scale, shown. The start look is replaced by the out-of-range one, so "nothing" shows.
        { "normalAimEvent", "", 3, "N", "normal", 1f, true },
        { "normalAimEvent", "N", 3, "N", "out", CrossHair_Working.OutOfRangeScale, true },
        { "normalAimEvent", "O", 3, "N", "normal", 1f, true },
        { "normalAimFunct", "N", 3, "N", "normal", 1f, true },
        { "lockedAimEvent", "N", 3, "L", "locked", 1f, true },
        { "lockedAimEvent", "L", 3, "L", "out", CrossHair_Working.OutOfRangeScale, true },
        { "lockedAimEvent", "O", 3, "L", "locked", 1f, false },
        { "lockedAimEvent", "N", 0, "N", "normal", 1f, true },
        { "lockedAimEvent", "L", 0, "L", "normal", 1f, true },
        { "lockedAimEvent", "O", 0, "O", "normal", 1f, false },
        { "lockedAimFunct", "L", 3, "L", "locked", 1f, true },
        { "lockedAimFunct", "", 0, "", "normal", 1f, true },
        { "offAimEvent", "L", 3, "O", "out", CrossHair_Working.OutOfRangeScale, false },
        { "offAimEvent", "O", 0, "O", "out", CrossHair_Working.OutOfRangeScale, false },
    };

    [Theory]
    [MemberData(nameof(StateCases))]
    public void HandlersSetFlagsAndLook(string handler, string startFlag, int stock, string flags, string look, float scale, bool shown)
    {
        // This runs before the flags are set, so the start state of the row is the one the handler
        // meets. No frame is stepped afterwards, so the asserts see the handler's work alone.
        crosshair.AimOutOfRange();
        CrossHair_Working.isNormalAim = startFlag == "N";
        CrossHair_Working.isLockedAim = startFlag == "L";
        CrossHair_Working.isOffAim = startFlag == "O";
        Aim.GameObject.SetActive(startFlag != "O");
        Stock(stock);

        switch (handler)
        {
            case "normalAimEvent": GameEventAssets.NormalAim.Raise(); break;
            case "lockedAimEvent": GameEventAssets.LockedAim.Raise(); break;
            case "offAimEvent": GameEventAssets.OffAim.Raise(); break;
            case "normalAimFunct": crosshair.normalAimFunct(); break;
            case "lockedAimFunct": crosshair.lockedAimFunct(); break;
        }

        Assert.Equal(flags, Flags());
        Assert.Equal(look, Look());
        Assert.Equal(scale, Aim.Transform.LocalScale.X);
        Assert.Equal(shown, Aim.GameObject.ActiveSelf);
    }

    [Fact]
    public void LockWithoutMissilesShowsTheNormalPictureAndNoLockSound()
    {
        Stock(0);
        GameEventAssets.NormalAim.Raise();
        // The lock flag is raised as well, which would start the lock sound if there were
        // missiles; the empty stock has to hold back both the picture and the sound.
        WeaponLauncher.isTargetLocked = true;
        GameEventAssets.LockedAim.Raise();
        Host.Step(3);

        Assert.Equal("N", Flags());
        Assert.Equal("normal", Look());
        Assert.False(LockedSound.ActiveSelf);
        Assert.False(InRangeSound.ActiveSelf);
    }

    [Fact]
    public void OutOfRangeLookOutlastsItsRequestAndARepeatRenewsTheRequest()
    {
        crosshair.AimOutOfRange();
        // A request is cleared more than 4 and at most 8 frames after it is made. At frame 8 the
        // first would have expired, so the flag still being up shows that the second, made at
        // frame 4, replaced it; by frame 12 that one is cleared too.
        Host.Step(4);
        crosshair.AimOutOfRange();
        Host.Step(4);
        Assert.True(crosshair.outofrangeBool, "the second request cancelled the first one's clearing");

        Host.Step(4);
        Assert.False(crosshair.outofrangeBool);
        Assert.Equal("out", Look());
        Assert.Equal(CrossHair_Working.OutOfRangeScale, Aim.Transform.LocalScale.Y);
        Assert.False(crosshair.detectedValue);
    }

    [Fact]
    public void DisablingTheCrosshairCancelsThePendingClearing()
    {
        crosshair.AimOutOfRange();
        crosshair.Enabled = false;
        // Twelve frames is longer than a clearing takes, so a flag that is still up means the
        // clearing was cancelled and not merely late.
        Host.Step(12);

        Assert.True(crosshair.outofrangeBool);
        Assert.Empty(crosshair.PendingWork());
    }

    /// <summary>
    /// A lock calls for the locked sound, and the locked picture without a lock calls for the
    /// in-range one. If the sound called for is off, it is switched on and the other off; if it is
    /// already on, neither is touched, which is why both can stay on. Sound turned off, no stock,
    /// or neither condition met silences both.
    /// </summary>
    public static TheoryData<bool, int, bool, string, bool, bool, bool, bool> SoundCases => new()
    {
        // "SoundOn", stock, isTargetLocked, picture (normal, locked, hidden), in-range and locked sound before
        //   -> in-range and locked sound after
        { true, 3, true, "normal", false, false, false, true },
        { true, 3, true, "normal", true, true, true, true },
        { false, 3, true, "normal", true, false, false, false },
        { true, 0, true, "normal", true, false, false, false },
        { true, 3, false, "locked", false, true, true, false },
        { true, 3, false, "locked", true, true, true, true },
        { false, 3, false, "locked", false, true, false, false },
        { true, 0, false, "locked", false, false, false, false },
        { true, 3, false, "normal", true, true, false, false },
        { true, 3, false, "hidden", true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(SoundCases))]
    public void EveryFrameTheSoundsFollowTheLockAndThePicture(bool soundOn, int stock, bool locked, string picture,
        bool inRangeBefore, bool lockedBefore, bool inRangeAfter, bool lockedAfter)
    {
        Prefs.SetString(PrefKeys.SoundOn, soundOn ? "True" : "False");
        Stock(stock);
        WeaponLauncher.isTargetLocked = locked;
        // The hidden case keeps the normal picture, so it differs from the normal case only in the
        // object being inactive.
        Aim.Sprite = picture == "locked" ? CrosshairSprites.Locked : CrosshairSprites.Normal;
        Aim.GameObject.SetActive(picture != "hidden");
        InRangeSound.SetActive(inRangeBefore);
        LockedSound.SetActive(lockedBefore);
        Host.Step();

        Assert.Equal(inRangeAfter, InRangeSound.ActiveSelf);
        Assert.Equal(lockedAfter, LockedSound.ActiveSelf);
    }
}
