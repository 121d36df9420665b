using System.Collections;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// An enemy aircraft's own flares: when an enemy missile comes within 75 units and no burst is running, half the
/// time the flares show, and that one missile is spoiled: 2 s later it is retagged an ordinary bullet. A burst
/// lasts 3 s; one missile per burst.
/// </summary>
public sealed class FlaresActivation : Behaviour
{
    public const float Reach = 75f;
    public const float SpoilDelay = 2f;
    public const float BurstTime = 3f;

    public ParticleSystem? Flares, Flares2;
    public readonly List<GameObject> missiles = [];
    public bool emit;

    protected override void OnStart() => Watch();

    protected override void OnUpdate() => Watch();

    private void Watch()
    {
        GameObject.FindGameObjectsWithTag(ProjectileTags.Missile, missiles);
        foreach (GameObject missile in missiles)
        {
            if (emit || Vector3.Distance(missile.Transform.Position, Transform.Position) > Reach) continue;
            if (Rng.Range(0, 2) == 0) Flares.AliveOrNull()?.Play();
            StartCoroutine(Change(missile));
            emit = true;
            Invoke(nameof(stopFlares), BurstTime);
        }
    }

    public IEnumerator Change(GameObject missile)
    {
        yield return new WaitForSeconds(SpoilDelay);
        if (missile.IsAlive) missile.Tag = ProjectileTags.Bullet;
    }

    public void stopFlares()
    {
        Flares2.AliveOrNull()?.Pause();
        emit = false;
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        CancelInvoke();
    }
}
