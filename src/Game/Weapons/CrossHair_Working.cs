using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The HUD crosshair: green when normal, red when a guided missile is locked, hidden when off, small and white
/// while the aimed enemy is out of range; it also switches the missile-in-range and missile-locked sounds. The
/// state flags are class-wide so that the raisers of the aim channels skip a raise whose state already shows;
/// the look-only calls change the picture and leave the flags alone.
/// </summary>
public sealed class CrossHair_Working : Behaviour
{
    public const float OutOfRangeScale = 0.2037003f;

    /// <summary>How long one out-of-range request counts; the aim ray renews it nearly every frame.</summary>
    public const float OutOfRangeHold = 0.1f;

    public static CrossHair_Working? instance;

    public static bool isNormalAim;
    public static bool isLockedAim;
    public static bool isOffAim;
    public static bool isOncePlayMissileInRangeAudio;

    /// <summary>The crosshair picture; its object is shown or hidden as a whole.</summary>
    public Image? MyAim;

    public Sprite? NormalSprite;
    public Sprite? AimLockTarget;
    public Sprite? NotinRange;

    /// <summary>The picture is not the out-of-range one; the HUD pointers read it.</summary>
    public bool detectedValue;

    /// <summary>The enemy under the aim beyond the cannon's range.</summary>
    public GameObject? CurrentFocusedEnemy;

    public bool outofrangeBool;

    /// <summary>Each sound plays while its object is active.</summary>
    public GameObject? missileInRangeSndObj;
    public GameObject? missileLockedSndObj;

    private static bool GuidedInStock => Prefs.GetInt(PrefKeys.NoOfGuidedMissiles) >= 1;

    private static bool SoundOn => StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn));

    private bool Shown => MyAim.IsAlive && MyAim!.GameObject.ActiveSelf;

    protected override void OnCreate()
    {
        instance = this;
        Paint(NormalSprite, Color.Green);
    }

    protected override void OnUpdate()
    {
        detectedValue = !MyAim.IsAlive || MyAim!.Sprite != NotinRange;
        if (WeaponLauncher.isTargetLocked)
        {
            if (Playing(missileLockedSndObj)) return;
            SetSound(missileInRangeSndObj, false);
            if (SoundOn && GuidedInStock) SetSound(missileLockedSndObj, true);
        }
        else if (Shown && MyAim!.Sprite == AimLockTarget)
        {
            if (Playing(missileInRangeSndObj)) return;
            if (SoundOn && GuidedInStock) SetSound(missileInRangeSndObj, true);
            SetSound(missileLockedSndObj, false);
        }
        else
        {
            SetSound(missileInRangeSndObj, false);
            SetSound(missileLockedSndObj, false);
        }
    }

    protected override void OnDisable() => CancelInvoke();

    public void normalAimFunc()
    {
        if (isNormalAim) return;
        normalAimFunct();
    }

    public void normalAimFunct()
    {
        isOffAim = false;
        isLockedAim = false;
        isNormalAim = true;
        Paint(NormalSprite, Color.Green, 1f);
        if (MyAim.IsAlive) MyAim!.GameObject.SetActive(true);
    }

    public void lockedAimFunc()
    {
        if (SceneManager.GetActiveScene().Name == GameScenes.DogFightMode)
        {
            normalAimFunc();
            return;
        }
        if (GuidedInStock && isLockedAim) return;
        lockedAimFunct();
    }

    /// <summary>Without a guided missile left the lock shows the normal picture and the flags stay as they were.</summary>
    public void lockedAimFunct()
    {
        if (!GuidedInStock)
        {
            changeToNormalAim();
            return;
        }
        isOffAim = false;
        isLockedAim = true;
        isNormalAim = false;
        Paint(AimLockTarget, Color.Red, 1f);
    }

    public void offAimFunc()
    {
        isOffAim = true;
        isLockedAim = false;
        isNormalAim = false;
        if (MyAim.IsAlive) MyAim!.GameObject.SetActive(false);
    }

    /// <summary>The small white picture stays until another handler changes it; only the request flag times out.</summary>
    public void AimOutOfRange()
    {
        outofrangeBool = true;
        Paint(NotinRange, Color.White, OutOfRangeScale);
        CancelInvoke(nameof(AimOutOfRangeOff));
        Invoke(nameof(AimOutOfRangeOff), OutOfRangeHold);
    }

    public void AimOutOfRangeOff() => outofrangeBool = false;

    public void changeToNormalAim() => Paint(NormalSprite, Color.Green, 1f);

    public void changeaimfirstTime() => Paint(NormalSprite, Color.Green);

    public void offMissileInRangeSnd() => SetSound(missileInRangeSndObj, false);

    private void Paint(Sprite? sprite, Color color, float? scale = null)
    {
        if (!MyAim.IsAlive) return;
        MyAim!.Sprite = sprite;
        MyAim.Color = color;
        if (scale is float s) MyAim.Transform.LocalScale = new Vector3(s, s, s);
    }

    private static bool Playing(GameObject? sound) => sound.IsAlive && sound!.ActiveSelf;

    private static void SetSound(GameObject? sound, bool on)
    {
        if (sound.IsAlive && sound!.ActiveSelf != on) sound.SetActive(on);
    }
}
