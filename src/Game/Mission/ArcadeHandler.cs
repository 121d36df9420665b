using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The survival start of "MultiPlayerScene": it puts the aircraft's start marker on the landing place, declares a
/// start standing on the ground, then wakes the orchestrator and the hub; once the aircraft exists the survival
/// spawner rides with it.
/// </summary>
public sealed class ArcadeHandler : Behaviour
{
    public const string ObjectName = "ArcadeHandler";

    /// <summary>The upper group of aircraft stand this high on the airbase.</summary>
    public const float UpperGroupStandHeight = 8.11f;

    public Transform? landing_pos, jet_pos;
    public GameObject? gameControl_obj, impFunc_obj;
    public GameObject?[] activate_objects = [];
    public GameController? game_controller;
    public GameObject? player_;
    public GameObject? spawner_;

    protected override void OnStart()
    {
        if (landing_pos.IsAlive && AircraftCatalog.IsUpperGroup(AircraftCatalog.Flown(Prefs.GetInt(PrefKeys.currentSelectedJetIndexNo))))
            landing_pos!.Position = landing_pos.Position with { Y = UpperGroupStandHeight };
        if (jet_pos.IsAlive && landing_pos.IsAlive)
        {
            jet_pos!.Position = landing_pos!.Position;
            jet_pos.Rotation = landing_pos.Rotation;
        }
        if (game_controller.IsAlive)
        {
            game_controller!.InAirMission = false;
            game_controller.OnCarrierMission = true;
        }
        LandingHud.SetActive(gameControl_obj, true);
        LandingHud.SetActive(impFunc_obj, true);
        foreach (GameObject? woken in activate_objects) LandingHud.SetActive(woken, true);
    }

    protected override void OnUpdate()
    {
        if (player_.IsAlive) return;
        player_ = GameObject.FindWithTag("Player");
        if (player_ is null) return;
        // The chase camera started before the aircraft existed: it follows the aircraft's camera pivot now.
        SmoothFollowBB? chase = SmoothFollowBB.instance.AliveOrNull();
        if (chase is not null && !chase.target.IsAlive) chase.target = player_.Transform.Find(CameraSwitch.CamHelperName);
        if (!spawner_.IsAlive) return;
        spawner_!.Transform.SetParent(player_.Transform, worldPositionStays: false);
        spawner_.Transform.LocalPosition = Vector3.Zero;
        spawner_.Transform.LocalRotation = Quaternion.Identity;
        spawner_.SetActive(true);
    }

    /// <summary>A refuelling landing is complete: the spawner's landing task closes.</summary>
    public void AddFuel()
    {
        if (player_.IsAlive && spawner_.IsAlive) spawner_!.GetComponent<AIEnemySpawner>()?.LandingComplete();
    }
}
