using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>A mission with the player's aircraft held still and enemy jets from the real template.</summary>
public sealed class EnemyJetFixture(HeadlessHost host)
{
    public GameObject Aircraft { get; private set; } = null!;

    public Vector3 PlayerAt { get; private set; }

    public void Enter(string scene = MissionFixture.SceneName)
    {
        // A kill target out of reach keeps the mission running.
        HudMission.Enter(host, (controller, _) => controller.TotalEnemies = 99, scene);
        Aircraft = ImpFunctions.instance!.ActiveJet!;
        // The aircraft's own flight would move it; the tests place it.
        foreach (Behaviour part in Aircraft.GetComponentsInChildren<Behaviour>()) part.Enabled = false;
        PlacePlayer(new Vector3(0f, 300f, 0f));
    }

    public void PlacePlayer(Vector3 at)
    {
        PlayerAt = at;
        Aircraft.Transform.Position = at;
        Aircraft.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>A jet from the template that stays where it is put: its drive is off.</summary>
    public GameObject Jet(Vector3 at, Quaternion rotation)
    {
        GameObject jet = EngineObject.Instantiate(EnemyTemplates.FighterJet, at, rotation);
        jet.GetComponent<EnemyJetDrive>()!.Enabled = false;
        return jet;
    }

    /// <summary>Seeds the game's draws so that the next draw of <paramref name="draw"/> gives <paramref name="wanted"/>.</summary>
    public static void SeedFor(Func<int> draw, int wanted)
    {
        for (int seed = 0; seed < 100_000; seed++)
        {
            Rng.Seed(seed);
            if (draw() != wanted) continue;
            Rng.Seed(seed);
            return;
        }
        throw new InvalidOperationException($"no seed draws {wanted}");
    }
}
