using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Weapons;

/// <summary>
/// A mission with the player's aircraft (a collider named "PlayerColliders" under it, as the aircraft content
/// has), its effect pools filled, and the projectile templates fired at units through real contacts.
/// </summary>
public sealed class HitFixture
{
    /// <summary>Far enough from the player's aircraft that no blast there reaches it.</summary>
    public static readonly Vector3 FightPlace = new(0f, 1000f, 6000f);

    private const float Standoff = 25f;

    private readonly HeadlessHost host;

    public HitFixture(HeadlessHost host, int level, string sceneName = MissionFixture.SceneName)
    {
        this.host = host;
        NewMissionSelection.currentLoadedLevelNum = level;
        MissionFixture.Register((controller, hub) =>
        {
            hub.enemyDestroyWithMissileEffectInstObj = ExplosionTemplates.PooledMissileBlast;
            hub.playerDestroyWithMissileEffectInstObj = ExplosionTemplates.PooledMissileBlast;
            hub.playerShoootMissileEffectInstObj = ExplosionTemplates.PooledMissileBlast;
            controller.waterSplashEffect = [Inactive(ExplosionTemplates.WaterSplash), Inactive(ExplosionTemplates.WaterSplash)];
            controller.SmallWaterSplashEffect = [Inactive(ExplosionTemplates.SmallWaterSplash), Inactive(ExplosionTemplates.SmallWaterSplash)];
        }, sceneName);
        host.LoadScene(sceneName);
        // The hub fills its effect pools a second after it is created.
        host.StepSeconds(1.1);
        Hub = ImpFunctions.instance!;
        Player = Hub.ActiveJet!;
        var colliders = new GameObject("PlayerColliders") { Tag = "Player" };
        colliders.Transform.SetParent(Player.Transform, false);
        colliders.AddComponent<BoxCollider>().Size = new Vector3(6f, 4f, 14f);
        PlayerDamage = Player.GetComponent<DamageManager>()!;
    }

    public ImpFunctions Hub { get; }

    public GameController Controller => GameController.instance!;

    public GameObject Player { get; }

    public DamageManager PlayerDamage { get; }

    public static Template TemplateOf(ProjectileKind kind) => kind switch
    {
        ProjectileKind.PlayerBullet => ProjectileTemplates.PlayerBullet,
        ProjectileKind.EnemyBullet => ProjectileTemplates.EnemyBullet,
        ProjectileKind.CarrierBullet => ProjectileTemplates.CarrierShipBullet,
        ProjectileKind.PlayerRocket => ProjectileTemplates.PlayerRocket,
        ProjectileKind.PlayerMissile => ProjectileTemplates.PlayerMissile,
        _ => ProjectileTemplates.EnemyMissile,
    };

    private static bool IsPlayers(ProjectileKind kind) => kind is ProjectileKind.PlayerBullet or ProjectileKind.PlayerRocket or ProjectileKind.PlayerMissile;

    /// <summary>A unit: a 10-unit box with 1000 hit points and a body that drifts only when pushed.</summary>
    public static DamageManager Unit(string tag, string name, Vector3 position)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 10f);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = false;
        DamageManager damage = go.AddComponent<DamageManager>();
        damage.hp = 1000;
        return damage;
    }

    /// <summary>Spawns the projectile a little short of the point, flying at it (along +z unless told), with its side's owner.</summary>
    public Damage Fire(ProjectileKind kind, Vector3 at, Vector3? heading = null)
    {
        Vector3 direction = Vector3.Normalize(heading ?? Vector3.UnitZ);
        GameObject round = EngineObject.Instantiate(TemplateOf(kind), at - direction * Standoff, Quaternion.LookRotation(direction));
        Damage hit = round.GetComponent<Damage>()!;
        if (IsPlayers(kind)) hit.Owner = Player;
        if (round.GetComponent<MoverBullet>() is not null) round.GetComponent<Rigidbody>()!.Velocity = direction * 1500f;
        return hit;
    }

    /// <summary>The sea of the world content: a sea patch, its surface at height 0.</summary>
    public static void Sea(Vector3 centre) =>
        EngineObject.Instantiate(PatchTemplates.Patch(PatchKind.Sea, WorldContent.OceanPatchSize, new WorldMaterials()), centre, Quaternion.Identity);

    private static GameObject Inactive(Template template)
    {
        GameObject effect = EngineObject.Instantiate(template);
        effect.SetActive(false);
        return effect;
    }

    /// <summary>Steps until the projectile is gone, or a second at most, and a few frames more for the pushes to tell.</summary>
    public void Resolve(Damage round)
    {
        for (int frame = 0; frame < 60 && round.IsAlive; frame++) host.Step();
        host.Step(3);
    }
}
