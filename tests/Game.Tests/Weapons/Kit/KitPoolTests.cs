/*
 * Exercises object reuse, target lists and their hand-over through the static WeaponSystem. The
 * pool tests get a manager that has been stepped once, spawn from one shared template and follow
 * an instance through its return and reuse. The finder test asks for tags and steps a frame to see
 * which lists are refreshed. The last test puts finder, pool and manager on one object and checks
 * both the hand-over and the clean-up.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Weapons.Kit;

/// <summary>The kit's pool, its target finder and the scene object that hands both to the kit.</summary>
public class KitPoolTests : GameTest
{
    private const float TemplateLife = 5f;
    private const float TrailTime = 2f;

    /// <summary>
    /// The scale of 2, the mesh and the trail on a child are there so that a return and a reuse
    /// have something visible to reset and restore.
    /// </summary>
    private static readonly Template pooled = new("Pooled", () =>
    {
        var go = new GameObject("Pooled");
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        go.AddComponent<MeshRenderer>();
        var smoke = new GameObject("Smoke");
        smoke.Transform.SetParent(go.Transform, false);
        smoke.AddComponent<TrailRenderer>().Time = TrailTime;
        go.AddComponent<ObjectPool1>().LifeTime = TemplateLife;
        return go;
    });

    /// <summary>
    /// The step is what starts the manager; until then its Instantiate answers null.
    /// </summary>
    private ObjectPoolManager1 StartedPool()
    {
        ObjectPoolManager1 pool = new GameObject("Pool").AddComponent<ObjectPoolManager1>();
        Host.Step();
        return pool;
    }

    /// <summary>Frames until the object is returned (inactive), at most a minute.</summary>
    private int FramesUntilReturned(GameObject go)
    {
        // Counts at 60 frames a second. The cap of 3600 stops the loop if the object is never
        // returned, and the caller's range check then fails.
        int frames = 0;
        while (go.ActiveSelf && frames < 3600)
        {
            Host.Step();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void AReturnedInstanceIsReusedFirstAndASecondRequestInTheSameFrameMakesANewOne()
    {
        ObjectPoolManager1 pool = StartedPool();
        GameObject first = pool.Instantiate(pooled, Vector3.Zero, Quaternion.Identity)!;
        first.GetComponent<ObjectPool1>()!.Destroying();

        GameObject again = pool.Instantiate(pooled, Vector3.One, Quaternion.Identity)!;
        GameObject second = pool.Instantiate(pooled, Vector3.One, Quaternion.Identity)!;

        Assert.Same(first, again);
        Assert.NotSame(first, second);
        // The reuse added no second entry: two instances are listed after three requests, in the
        // order they were made.
        Assert.Equal([first.GetComponent<ObjectPool1>()!, second.GetComponent<ObjectPool1>()!], pool.usedObject!);
        Assert.Null(new GameObject("Unstarted").AddComponent<ObjectPoolManager1>().Instantiate(pooled, Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>
    /// A fresh instance runs both the requested life and the template's 5 seconds: asking for 3
    /// gives 3, asking for 10 gives 5. On reuse the request alone counts, so 10 gives 10, and -1
    /// after a first life of 3 gives 3 again. The tolerance of 0.03 seconds is just under two
    /// frames.
    /// </summary>
    [Theory]
    // The first timer to end returns a fresh instance; a reuse without a life keeps the one it was given.
    [InlineData(3f, 3f, -1f, 3f)]
    [InlineData(10f, TemplateLife, 10f, 10f)]
    [InlineData(-1f, TemplateLife, 2f, 2f)]
    public void LifeTimesOfAFreshInstanceAndOfItsReuse(float requested, float firstLife, float reuseRequested, float reuseLife)
    {
        ObjectPoolManager1 pool = StartedPool();
        GameObject go = pool.Instantiate(pooled, Vector3.Zero, Quaternion.Identity, requested)!;
        Assert.InRange(FramesUntilReturned(go) / 60f, firstLife - 0.03f, firstLife + 0.03f);

        Assert.Same(go, pool.Instantiate(pooled, Vector3.Zero, Quaternion.Identity, reuseRequested));
        Assert.InRange(FramesUntilReturned(go) / 60f, reuseLife - 0.03f, reuseLife + 0.03f);
    }

    [Fact]
    public void AReturnedObjectIsBackAtItsLastSpawnPoseHiddenWithItsTrailsClearedAndReusedWithThemRestored()
    {
        ObjectPoolManager1 pool = StartedPool();
        var spawnAt = new Vector3(10f, 20f, 30f);
        Quaternion turned = Quaternion.Euler(0f, 90f, 0f);
        GameObject go = pool.Instantiate(pooled, spawnAt, turned)!;
        TrailRenderer trail = go.GetComponentsInChildren<TrailRenderer>()[0];
        // Moves the object so that the trail gathers points, and changes its scale so that the
        // return has both to undo.
        for (int i = 0; i < 10; i++)
        {
            go.Transform.Position += new Vector3(0f, 0f, 5f);
            go.Transform.LocalScale = Vector3.One;
            Host.Step();
        }
        Assert.True(trail.PositionCount > 1);

        go.GetComponent<ObjectPool1>()!.OnDestroyed();

        Assert.False(go.ActiveSelf);
        Assert.Equal(spawnAt, go.Transform.Position);
        // A dot product near 1 means the same rotation; 0.9999 allows about 1.6 degrees between
        // the two.
        Assert.True(Quaternion.Dot(turned, go.Transform.Rotation) > 0.9999f);
        Assert.Equal(new Vector3(2f, 2f, 2f), go.Transform.LocalScale);
        Assert.Equal(0, trail.PositionCount);
        Assert.Equal(0f, trail.Time);
        Assert.False(go.GetComponent<MeshRenderer>()!.Enabled);

        // The result isn't needed, because the sole returned instance is the one handed out again.
        // Its trail time must come back from 0 to 2 and its renderer be switched on.
        pool.Instantiate(pooled, Vector3.Zero, Quaternion.Identity);
        Assert.True(go.ActiveSelf);
        Assert.Equal(TrailTime, trail.Time);
        Assert.True(go.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void TheFinderAnswersNoneForANewTagThenTheListRefreshedOnlyForTagsAskedFor()
    {
        FinderPool1 finder = new GameObject("Finder").AddComponent<FinderPool1>();
        GameObject first = new("A") { Tag = "Enemy" };

        // The first question about a tag answers null but makes the finder collect it, so the
        // second Enemy question gets a list without a frame in between.
        Assert.Null(finder.FindTargetTag("Enemy"));
        Assert.Null(finder.FindTargetTag("EnemyJet"));
        Assert.Equal([first], finder.FindTargetTag("Enemy")!.Targets);

        GameObject second = new("B") { Tag = "Enemy" };
        new GameObject("C") { Tag = "EnemyJet" };
        Host.Step();

        Assert.Equal([first, second], finder.TargetList["Enemy"].Targets);
        // EnemyJet was asked for just once, before an object carried that tag. Its list is
        // therefore not refreshed by the step and stays empty although C now exists, and
        // TargetTypeCount is 1 with two tags in the dictionary.
        Assert.Empty(finder.TargetList["EnemyJet"].Targets);
        Assert.Equal(1, finder.TargetTypeCount);
    }

    [Fact]
    public void TheWeaponSystemObjectHandsOverTheFinderAndPoolAndEmptiesThemWhenItGoes()
    {
        var system = new GameObject("WeaponSystem");
        FinderPool1 finder = system.AddComponent<FinderPool1>();
        ObjectPoolManager1 pool = system.AddComponent<ObjectPoolManager1>();
        WeaponSystemManager1 manager = system.AddComponent<WeaponSystemManager1>();
        Host.Step();
        Assert.Same(finder, WeaponSystem.Finder);
        Assert.Same(pool, WeaponSystem.Pool);
        // Fills the finder and the pool, so that finding them empty later means something.
        finder.FindTargetTag("Enemy");
        pool.Instantiate(pooled, Vector3.Zero, Quaternion.Identity);

        // Destroys the manager component alone. Finder and pool remain, which lets the test look
        // into them after the step that carries out the destruction.
        EngineObject.Destroy(manager);
        Host.Step();

        Assert.Empty(finder.TargetList);
        Assert.Empty(pool.usedObject!);
    }
}
