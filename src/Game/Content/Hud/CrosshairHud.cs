using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The crosshair on the gameplay panel, kept over the cannon's aim: the object tagged "Crosshair" carries the state component,
/// its listeners on the three aim channels and the two missile sounds; the picture is a child, so hiding it
/// leaves the listeners and the sound step running.
/// </summary>
public static class CrosshairHud
{
    public const string Tag = CameraSwitch.CrosshairTag;
    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 aimSize = new(96f, 96f);

    public static CrossHair_Working Build(GameObject panel)
    {
        GameObject root = UiFactory.Rect("Crosshair", panel, centre, Vector2.Zero, aimSize);
        root.Tag = Tag;
        // Wired while inactive, so the listeners register with their channels set wherever this is built.
        root.SetActive(false);
        var crosshair = root.AddComponent<CrossHair_Working>();
        var onGunLine = root.AddComponent<CrosshairOnGunLine>();
        Image aim = UiFactory.Image("MyAim", root, centre, Vector2.Zero, aimSize, Color.Green, CrosshairSprites.Normal);
        aim.RaycastTarget = false;
        onGunLine.picture = aim;
        crosshair.MyAim = aim;
        crosshair.NormalSprite = CrosshairSprites.Normal;
        crosshair.AimLockTarget = CrosshairSprites.Locked;
        crosshair.NotinRange = CrosshairSprites.NotInRange;

        Listen(root, GameEventAssets.NormalAim, crosshair.normalAimFunc);
        Listen(root, GameEventAssets.LockedAim, crosshair.lockedAimFunc);
        Listen(root, GameEventAssets.OffAim, crosshair.offAimFunc);

        crosshair.missileInRangeSndObj = Sound(SoundController.MissileInRangeName, root, CrosshairSounds.MissileInRange);
        crosshair.missileLockedSndObj = Sound(SoundController.MissileLockedName, root, CrosshairSounds.MissileLocked);
        MissMarker(root);
        root.SetActive(true);
        return crosshair;
    }

    /// <summary>The "HitTex" image just under the crosshair, moving with it: hidden until a missile misses, then
    /// shown for a second.</summary>
    private static void MissMarker(GameObject crosshair)
    {
        Image marker = UiFactory.Image("HitTex", crosshair, centre, new Vector2(0f, -0.75f * aimSize.Y), new Vector2(128f, 45f), Color.White, HitSprites.Miss);
        marker.GameObject.Tag = HittexOn.MarkerTag;
        marker.RaycastTarget = false;
        marker.Enabled = false;
        marker.GameObject.AddComponent<HitTexof>();
    }

    private static void Listen(GameObject root, GameEvent channel, Action response)
    {
        var listener = root.AddComponent<GameEventListner>();
        listener.gameevent = channel;
        listener.response.Add(response);
    }

    /// <summary>A looping 2D source that starts whenever its object is activated and stops when it is hidden.</summary>
    private static GameObject Sound(string name, GameObject parent, AudioClip clip)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = 0f;
        source.PlayOnAwake = true;
        go.SetActive(false);
        return go;
    }
}
