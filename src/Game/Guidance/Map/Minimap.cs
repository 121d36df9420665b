using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat;

/// <summary>
/// The minimap's top-down camera: it keeps its height over the player's aircraft and turns with its heading, so
/// the way ahead is always up on the map. Its reach follows the mode and the view.
/// </summary>
public sealed class Minimap : Behaviour
{
    public const float VrSize = 500f, DogFightSize = 1000f, IslandSize = 1500f, CampaignSize = 15000f;

    public Transform? player;

    /// <summary>The round view on the HUD the map is drawn into; the camera draws only while it shows.</summary>
    public RectTransform? mapView;

    protected override void OnStart()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        float? size = SizeFor(VR_nonVRSelector.isVR_Control, NewVR_ControllerSensitivity.CurrentMode_, SceneManager.GetActiveScene().Name);
        if (size is { } reach) camera.OrthographicSize = reach;
    }

    /// <summary>Half the map's height in world units; none where the scene's own value stands.</summary>
    public static float? SizeFor(bool vr, int mode, string sceneName) => vr ? VrSize
        : mode == 2 ? DogFightSize
        : mode == 1 ? IslandSize
        : sceneName == pointer.MultiPlayerSceneName ? null
        : CampaignSize;

    protected override void OnLateUpdate()
    {
        FitView();
        if (!player.IsAlive && ImpFunctions.instance.IsAlive && ImpFunctions.instance!.ActiveJet.IsAlive)
            player = ImpFunctions.instance.ActiveJet!.Transform;
        if (!player.IsAlive) return;
        Vector3 at = player!.Position;
        Transform.Position = new Vector3(at.X, Transform.Position.Y, at.Z);
        Transform.Rotation = Quaternion.Euler(90f, AircraftHeading.Of(player), 0f);
    }

    private void FitView()
    {
        if (!mapView.IsAlive || GetComponent<Camera>() is not { } camera) return;
        bool shown = mapView!.GameObject.ActiveInHierarchy;
        if (camera.Enabled != shown) camera.Enabled = shown;
        if (!shown) return;
        Rect pixels = mapView.GetScreenRect();
        camera.Rect = new Rect(pixels.X / Screen.Width, pixels.Y / Screen.Height, pixels.Width / Screen.Width, pixels.Height / Screen.Height);
    }
}
