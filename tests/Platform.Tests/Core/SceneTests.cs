/*
 * Tests scene loading through SceneManager and the host. The constructor registers two scenes that
 * each build one named object, so GameObject.Find shows which scenes are present. The tests then
 * replace, add, unload, hold back or request a scene in mid-frame, and look at the surviving
 * objects and the active scene's name.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Platform.Tests.Core;

public class SceneTests
{
    private readonly HeadlessHost host = new();

    public SceneTests()
    {
        SceneManager.Register("A", _ => new GameObject("InA"));
        SceneManager.Register("B", _ => new GameObject("InB"));
    }

    [Fact]
    public void ReplacingLoadDestroysAllButPersistentObjects()
    {
        host.LoadScene("A");
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var child = new GameObject("KeeperChild");
        child.Transform.SetParent(keeper.Transform);
        // Kept as a reference, because after the load the object can no longer be found by name.
        GameObject inA = GameObject.Find("InA")!;

        host.LoadScene("B");
        Assert.False(inA.IsAlive);
        Assert.True(keeper.IsAlive);
        // The child was never marked itself; it survives because its parent is persistent.
        Assert.True(child.IsAlive);
        Assert.NotNull(GameObject.Find("InB"));
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void AdditiveLoadKeepsBothScenesAndUnloadRemovesOne()
    {
        host.LoadScene("A");
        host.LoadScene("B", LoadSceneMode.Additive);
        Assert.NotNull(GameObject.Find("InA"));
        Assert.NotNull(GameObject.Find("InB"));
        // An additive load leaves the first scene active, while the new object still belongs to
        // its own scene.
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        Assert.Equal("B", GameObject.Find("InB")!.Scene.Name);

        SceneManager.UnloadSceneAsync("B");
        host.Step();
        Assert.Null(GameObject.Find("InB"));
        Assert.NotNull(GameObject.Find("InA"));
    }

    [Fact]
    public void BackgroundLoadHoldsUntilActivationIsAllowed()
    {
        host.LoadScene("A");
        SceneLoadOperation operation = SceneManager.LoadSceneAsync("B")!;
        // Must be set before the next step, or the load could finish in that frame.
        operation.AllowSceneActivation = false;
        host.Step(10);
        // With activation refused, progress stops at 0.9 however many frames pass, and the old
        // scene stays in place.
        Assert.Equal(0.9f, operation.Progress, 3);
        Assert.False(operation.IsDone);
        Assert.NotNull(GameObject.Find("InA"));

        operation.AllowSceneActivation = true;
        host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Null(GameObject.Find("InA"));
        Assert.NotNull(GameObject.Find("InB"));
    }

    [Fact]
    public void LoadAskedDuringAFrameHappensAtItsEnd()
    {
        host.LoadScene("A");
        var loader = new GameObject("Loader").AddComponent<LoadOnUpdate>();
        host.Step();
        // The loader's own object goes with scene A, but its field can still be read through the
        // reference held here.
        Assert.True(loader.SawOldSceneAfterAsking);
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void UnknownSceneIsReportedAndNothingChanges()
    {
        host.LoadScene("A");
        host.LoadScene("Nowhere");
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        // The asynchronous form shows an unknown name by returning null, so callers need a null
        // check.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
    }

    private sealed class LoadOnUpdate : Behaviour
    {
        public bool SawOldSceneAfterAsking;

        protected internal override void OnUpdate()
        {
            SceneManager.LoadScene("B");
            // Still finds the old scene's object, since the request is carried out only when the
            // frame ends.
            SawOldSceneAfterAsking = GameObject.Find("InA") is not null;
        }
    }
}
