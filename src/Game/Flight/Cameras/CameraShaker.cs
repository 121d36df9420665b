using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// The chase view's shake service. Hits, the jet's enemy-proximity jolt, hard landings and the eject tutorial ask
/// for one of four presets through <see cref="Instance"/>; a request raises its flag for a tenth of a second (a
/// fifth for Two), and every late frame each raised flag starts a fading noise shake. The summed shakes are written
/// as the local pose of this component's object, a holder that rests at local zero between the rig and the camera.
/// </summary>
public sealed class CameraShaker : Behaviour
{
    public const float FlagTime = 0.1f;
    public const float FlagTimeTwo = 0.2f;

    public static CameraShaker? Instance;
    public static Dictionary<string, CameraShaker> instanceList = new();

    public bool effectOne, effectTwo, effectThree, effectFour;
    public Vector3 DefaultPosInfluence = new(0.15f, 0.15f, 0.15f);
    public Vector3 DefaultRotInfluence = Vector3.One;
    public Vector3 posAddShake, rotAddShake;
    public readonly List<CameraShakeInstance> cameraShakeInstances = [];

    private static bool MissionDecided => GameController.isMissionComplete || GameController.isMissionFail;

    protected override void OnCreate()
    {
        Instance = this;
        // A holder of the same name that still lives keeps its place; a destroyed one's entry is taken over.
        if (!instanceList.TryGetValue(Name, out CameraShaker? registered) || !registered.IsAlive) instanceList[Name] = this;
    }

    protected override void OnDestroy()
    {
        if (instanceList.TryGetValue(Name, out CameraShaker? registered) && registered == this) instanceList.Remove(Name);
    }

    /// <summary>A hit by gunfire: a short, firm shake.</summary>
    public void EffectOne() => Request(ref effectOne, nameof(CloseOne), FlagTime);

    /// <summary>A hit while an enemy missile is near: the hardest shake, at full strength at once.</summary>
    public void EffectTwo() => Request(ref effectTwo, nameof(closeTwo), FlagTimeTwo);

    /// <summary>An enemy jet passing close: a light rumble that builds up.</summary>
    public void EffectThree() => Request(ref effectThree, nameof(closeThree), FlagTime);

    /// <summary>A hard knock on the ground.</summary>
    public void EffectFour() => Request(ref effectFour, nameof(closeFour), FlagTime);

    public void CloseOne() => effectOne = false;
    public void closeTwo() => effectTwo = false;
    public void closeThree() => effectThree = false;
    public void closeFour() => effectFour = false;

    /// <summary>After the chase rig has followed, so the shake rides on this frame's pose.</summary>
    protected override void OnLateUpdate() => Updatessss();

    /// <summary>Sums the running shakes into the holder's pose, then starts a shake for each raised flag.</summary>
    public void Updatessss()
    {
        posAddShake = Vector3.Zero;
        rotAddShake = Vector3.Zero;
        for (int i = 0; i < cameraShakeInstances.Count;)
        {
            CameraShakeInstance shake = cameraShakeInstances[i];
            if (shake.IsInactive && shake.DeleteOnInactive)
            {
                cameraShakeInstances.RemoveAt(i);
                continue;
            }
            shake.Step(Time.DeltaTime);
            posAddShake += shake.Offset * shake.PositionInfluence;
            rotAddShake += shake.Offset * shake.RotationInfluence;
            i++;
        }
        if (MissionDecided)
        {
            effectOne = effectTwo = effectThree = effectFour = false;
            return;
        }
        Transform.LocalPosition = posAddShake;
        Transform.LocalEulerAngles = rotAddShake;
        if (effectOne) Start(2.5f, 4f, 0.1f, 5f);
        if (effectTwo) Start(5f, 10f, 0f, 5f);
        if (effectThree) Start(0.5f, 20f, 2f, 5f);
        if (effectFour) Start(1f, 2f, 1f, 5f);
    }

    /// <summary>Raises a preset's flag and clears it again after its time, unless the mission is decided.</summary>
    private void Request(ref bool flag, string close, float after)
    {
        if (MissionDecided) return;
        flag = true;
        Invoke(close, after);
    }

    private void Start(float magnitude, float roughness, float fadeIn, float fadeOut) =>
        cameraShakeInstances.Add(new CameraShakeInstance(magnitude, roughness, fadeIn, fadeOut, DefaultPosInfluence,
            DefaultRotInfluence, Rng.Range(0, 100000)));
}
