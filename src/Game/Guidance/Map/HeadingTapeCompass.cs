using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The HUD's heading tape: it scrolls one full texture width per turn of <see cref="playerGO"/>, the aircraft's
/// steering object. The world yaw is read, as a jet turns its root and a helicopter its steering object.
/// </summary>
public sealed class HeadingTapeCompass : Behaviour
{
    public const float FindDelay = 0.5f;

    public static HeadingTapeCompass? instance;

    public RawImage? compassImage;
    public Transform? playerGO;

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => Invoke(nameof(FindActiveJet), FindDelay);

    protected override void OnDisable() => CancelInvoke();

    public void FindActiveJet()
    {
        if (!GameController.instance.IsAlive || !GameController.instance!.ActiveJet.IsAlive) return;
        Transform jet = GameController.instance.ActiveJet!.Transform;
        if (jet.ChildCount > 0) playerGO = AircraftHeading.Steering(jet);
    }

    protected override void OnUpdate()
    {
        if (playerGO.IsAlive && compassImage.IsAlive) compassImage!.UvRect = new Rect(Scroll(playerGO!.EulerAngles.Y), 0f, 1f, 1f);
    }

    /// <summary>The tape's texture offset for a yaw in degrees: a whole width per turn.</summary>
    public static float Scroll(float yaw) => yaw / 360f;
}
