using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Sizes the aircraft's map icon for the view and the map's reach each time it is shown.</summary>
public sealed class ScalingChanger : Behaviour
{
    public const string MapDotName = "MapDot";

    public Vector3 normalScale = Vector3.One;
    public bool isHeli;

    protected override void OnEnable()
    {
        if (VR_nonVRSelector.isVR_Control)
        {
            Transform.LocalScale = normalScale / 1.5f;
            return;
        }
        if (GameObject.Name != MapDotName || isHeli) return;
        bool smallMap = SceneManager.GetActiveScene().Name == pointer.MultiPlayerSceneName
            || LevelCatalog.HasSmallMapDot(NewMissionSelection.currentLoadedLevelNum);
        Transform.LocalScale = smallMap ? new Vector3(200f, 200f, 1f) : new Vector3(300f, 300f, 1f);
    }
}
