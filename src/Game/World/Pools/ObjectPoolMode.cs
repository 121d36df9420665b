using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Shows the survival variant's scene objects in survival and the missions' in every other mode.</summary>
public sealed class ObjectPoolMode : Behaviour
{
    public const int SurvivalMode = 3;

    public GameObject?[] SurvivalMode_ = [];
    public GameObject?[] MissionMode_ = [];

    protected override void OnStart()
    {
        bool survival = NewVR_ControllerSensitivity.CurrentMode_ == SurvivalMode;
        SetAll(SurvivalMode_, survival);
        SetAll(MissionMode_, !survival);
    }

    private static void SetAll(GameObject?[] objects, bool active)
    {
        foreach (GameObject? target in objects)
            if (target.IsAlive) target!.SetActive(active);
    }
}
