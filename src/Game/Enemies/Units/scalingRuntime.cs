using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Sizes a unit's map marker for the mode, the view and, on the levels that need it, the unit it marks.</summary>
public sealed class scalingRuntime : Behaviour
{
    public Vector3 normalScale = Vector3.One;
    public Vector3 changedScale = Vector3.One;
    public Vector3 vrScale = Vector3.One;

    protected override void OnEnable() => Transform.LocalScale = Scale();

    private Vector3 Scale()
    {
        int mode = NewVR_ControllerSensitivity.CurrentMode_;
        if (mode == 1 || (mode == 2 && !VR_nonVRSelector.isVR_Control)) return changedScale;
        if (VR_nonVRSelector.isVR_Control) return vrScale;
        string parent = Transform.Parent?.GameObject.Name ?? "";
        return LevelCatalog.MarkerScale(NewMissionSelection.currentLoadedLevelNum, parent) ?? normalScale;
    }
}
