using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

/// <summary>
/// The HUD mission with the cockpit HUD and two armed test aircraft (0 a helicopter, 1 a jet) whose cannon fires
/// at most once a frame, so every frame the gun is asked to fire costs exactly one round. Entered with the start
/// freeze already ended, as the calibration button would.
/// </summary>
public static class ArmedMission
{
    /// <summary>Far below a frame: the launcher's two-period gate never holds a shot back a frame.</summary>
    public const float QuickFireRate = 0.001f;

    public static ImpFunctions Enter(HeadlessHost host, int aircraft = 0, Action<GameController, ImpFunctions>? configure = null,
        string sceneName = MissionFixture.SceneName)
    {
        Prefs.SetInt(PrefKeys.currentSelectedJetIndexNo, aircraft);
        HudMission.Enter(host, (controller, hub) =>
        {
            // Enemies to fight: with none the mission would be complete at once.
            controller.TotalEnemies = 10;
            hub.ToInstantiateJets = [Armed("ArmedHeli", helicopter: true), Armed("ArmedJet", helicopter: false)];
            CockpitHud.Build(controller, hub, new GameObject("TPCamera").AddComponent<Camera>());
            configure?.Invoke(controller, hub);
        }, sceneName);
        ImpFunctions entered = ImpFunctions.instance!;
        entered.CalliberateBtn();
        return entered;
    }

    public static WeaponLauncher Cannon(ImpFunctions hub) => hub.ActiveJetFire!.jetGunWeaponLauncher!;

    /// <summary>The rounds left in the loaded belt.</summary>
    public static int Loaded => Prefs.GetInt(PrefKeys.CurrentLoadedBullets);

    private static Template Armed(string name, bool helicopter) => new(name, () =>
    {
        var root = new GameObject(name) { Tag = "Player" };
        if (helicopter) root.AddComponent<HelicopterController>();
        else root.AddComponent<JetController>();
        root.AddComponent<DamageManager>();
        root.AddComponent<ObjectPooling>().Enabled = false;
        var fire = root.AddComponent<JetFireScript>();
        Child(root, "Steering");
        GameObject follow = Child(root, "Follow");
        Child(follow, "AimPoint");
        GameObject rig = Child(follow, "GunRig");
        rig.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, AircraftTemplates.GunRigRest);
        GameObject cannon = Child(rig, WeaponLauncher.CannonName);
        cannon.AddComponent<WeaponLauncher>().FireRate = QuickFireRate;
        fire.jetNormalGun = cannon;
        return root;
    });

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
