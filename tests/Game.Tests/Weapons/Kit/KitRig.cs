/*
 * Builds the scene that the launcher tests run in and gives them handles to its parts. The
 * constructor sets up the weapon system, the camera and the event channels first, then
 * instantiates the aircraft, so the launchers find a complete scene when they start. It steps no
 * frames: a test places its enemies and steps WarmUpFrames itself. Each event channel has a
 * listener that counts into Raised, which tests read through Count.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Weapons.Kit;

/// <summary>
/// An aircraft root at the origin facing +z with a kit controller and its launchers, a kit round that flies at 800
/// units a second, the scene's finder and pool, a main camera behind the aircraft, and the aim channels with
/// listeners that keep the crosshair's flags as its handlers would and count each raise.
/// </summary>
public sealed class KitRig
{
    /// <summary>
    /// The mover multiplies this by the fixed time step: 40000 times 0.02 gives the 800 units a
    /// second above.
    /// </summary>
    public const float RoundSpeed = 40000f;

    /// <summary>Past the first lock delay (no lock is taken in the first TimeToLock seconds) and any fire interval.</summary>
    public const int WarmUpFrames = 130;

    /// <summary>
    /// Without gravity or drag, and with Speed equal to SpeedMax, the round keeps one speed.
    /// ObjectPool1 is the component through which the pool tracks and returns it.
    /// </summary>
    public static readonly Template Round = new("KitRound", () =>
    {
        var go = new GameObject("KitRound");
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = 0.4f;
        collider.IsTrigger = true;
        MoverMissile1 mover = go.AddComponent<MoverMissile1>();
        mover.Guidance.Speed = mover.Guidance.SpeedMax = RoundSpeed;
        mover.Guidance.Damping = 6f;
        mover.Guidance.LifeTime = 20f;
        go.AddComponent<Damage1>();
        go.AddComponent<ObjectPool1>();
        return go;
    });

    public readonly Dictionary<string, int> Raised = new();

    /// <summary>
    /// The names become the launchers' object names, which matters for GuidedName, and their order
    /// is the order of Launchers. With withPool false the scene gets no pool manager.
    /// </summary>
    public KitRig(string[] launcherNames, bool withPool = true)
    {
        var system = new GameObject("WeaponSystem");
        system.AddComponent<FinderPool1>();
        if (withPool) system.AddComponent<ObjectPoolManager1>();
        system.AddComponent<WeaponSystemManager1>();
        var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>().FarClipPlane = 20000f;
        eye.Transform.Position = new Vector3(0f, 5f, -30f);
        Events = new GameObject("GameEventsManager").AddComponent<GameEventsManager>();
        // The three aim channels each set one flag and clear the other two. The flags are static,
        // so they belong to no single rig.
        Events.normalAimEvent = Channel("NormalAim", () => (CrossHair_Working.isNormalAim, CrossHair_Working.isLockedAim, CrossHair_Working.isOffAim) = (true, false, false));
        Events.lockedAimEvent = Channel("LockedAim", () => (CrossHair_Working.isNormalAim, CrossHair_Working.isLockedAim, CrossHair_Working.isOffAim) = (false, true, false));
        Events.offAimEvent = Channel("OffAim", () => (CrossHair_Working.isNormalAim, CrossHair_Working.isLockedAim, CrossHair_Working.isOffAim) = (false, false, true));
        Events.offMissileBtnAnimEvent = Channel("OffMissileBtnAnim", () => { });
        Events.onMissileBtnAnimEvent = Channel("OnMissileBtnAnim", () => { });
        Aircraft = EngineObject.Instantiate(new Template("Aircraft", () => Build(launcherNames)), Vector3.Zero, Quaternion.Identity);
        Controller = Aircraft.GetComponentsInChildren<WeaponController1>()[0];
        Launchers = Controller.WeaponLists.Select(launcher => launcher!).ToArray();
    }

    public GameEventsManager Events { get; }
    public GameObject Aircraft { get; }
    public WeaponController1 Controller { get; }
    public WeaponLauncher1[] Launchers { get; }
    /// <summary>
    /// Needs at least one launcher name; an empty array makes this throw.
    /// </summary>
    public WeaponLauncher1 First => Launchers[0];

    /// <summary>
    /// A channel that was never raised has no entry and counts as 0.
    /// </summary>
    public int Count(string channel) => Raised.GetValueOrDefault(channel);

    /// <summary>
    /// Tests may call this before or after the warm-up; a later enemy needs a frame or two before
    /// the finder's lists include it.
    /// </summary>
    public static GameObject Enemy(Vector3 position, string tag = "Enemy")
    {
        var enemy = new GameObject("Enemy") { Tag = tag };
        enemy.Transform.Position = position;
        enemy.AddComponent<EnemyTargetDetector>();
        return enemy;
    }

    private static GameObject Build(string[] launcherNames)
    {
        var root = new GameObject("Aircraft") { Tag = "Player" };
        root.AddComponent<Rigidbody>().UseGravity = false;
        var kit = new GameObject("Kit");
        kit.Transform.SetParent(root.Transform, false);
        kit.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        // The settings keep shots repeatable: no spread, and ammo that a test won't exhaust. An
        // AimDirection of 0.97 is the cosine of about 14 degrees, the half-angle of the seeking
        // cone.
        foreach (string name in launcherNames)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(kit.Transform, false);
            WeaponLauncher1 launcher = go.AddComponent<WeaponLauncher1>();
            launcher.Missile = Round;
            launcher.Spread = 0f;
            launcher.Ammo = 1000;
            launcher.AmmoMax = 1000;
            launcher.DistanceLock = 5000f;
            launcher.AimDirection = 0.97f;
            launcher.Seeker = true;
        }
        // Added once the launchers hang under the kit, so they are already there for the
        // controller to collect. The tag order matters, as a candidate of a later tag replaces one
        // of an earlier tag.
        kit.AddComponent<WeaponController1>().TargetTag = ["Enemy", "EnemyJet"];
        return root;
    }

    private GameEvent Channel(string name, Action keepFlags)
    {
        var channel = new GameEvent(name);
        var go = new GameObject(name + "Listener");
        // Kept inactive until gameevent is set, because the listener attaches to its channel on
        // being enabled and would find none if it were enabled on creation.
        go.SetActive(false);
        var listener = go.AddComponent<GameEventListner>();
        listener.gameevent = channel;
        listener.response.Add(() =>
        {
            Raised[name] = Count(name) + 1;
            keepFlags();
        });
        go.SetActive(true);
        return channel;
    }
}
