/*
 * Checks how a live object tree and a Template are instantiated. Both tests use Gun, whose fields
 * cover the cases that matter: a reference into the tree, one out of it, an array mixing the two,
 * a plain value, and a value captured in OnCreate. The first test compares original and copy by
 * identity, the second checks when OnCreate runs.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Platform.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a fresh host exists before any
    /// object is built.
    /// </summary>
    private readonly HeadlessHost host = new();

    [Fact]
    public void CloningRemapsReferencesInsideTheTreeAndLeavesOutsideOnesAlone()
    {
        var outside = new GameObject("Outside");
        var root = new GameObject("Root") { Tag = "Player", Layer = 3 };
        var barrel = new GameObject("Barrel");
        barrel.Transform.SetParent(root.Transform);
        barrel.Transform.LocalPosition = new Vector3(0, 1, 2);
        var gun = root.AddComponent<Gun>();
        gun.Barrel = barrel.Transform;
        gun.Outside = outside;
        gun.Parts = [barrel, outside];
        gun.Rounds = 7;
        gun.Enabled = false;

        GameObject copy = EngineObject.Instantiate(root, new Vector3(10, 0, 0), Quaternion.Identity);
        var copied = copy.GetComponent<Gun>()!;

        Assert.Equal("Root(Clone)", copy.Name);
        Assert.Equal("Player", copy.Tag);
        Assert.Equal(3, copy.Layer);
        Assert.NotSame(gun, copied);
        Assert.Same(copy.Transform.GetChild(0), copied.Barrel);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.Parts[0]);
        Assert.Same(outside, copied.Parts[1]);
        // The array has to be a new one: writing the copied barrel into a shared array would
        // change the original gun's Parts too.
        Assert.NotSame(gun.Parts, copied.Parts);
        Assert.Equal(7, copied.Rounds);
        Assert.False(copied.Enabled);
        // The root lands at (10, 0, 0) and the barrel keeps its local (0, 1, 2), giving (10, 1,
        // 2).
        Assert.Equal(new Vector3(10, 1, 2), copied.Barrel!.Position);
    }

    [Fact]
    public void TemplateCopiesAreNamedCloneAndCreatedOnlyWhenWhole()
    {
        var template = new Template("Rocket", () =>
        {
            var go = new GameObject("Rocket");
            // Rounds is set after AddComponent, so RoundsAtCreation can be 3 only if OnCreate
            // waits until the factory has finished.
            go.AddComponent<Gun>().Rounds = 3;
            return go;
        });
        GameObject rocket = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Euler(0, 90, 0));
        Assert.Equal("Rocket(Clone)", rocket.Name);
        Assert.Equal(3, rocket.GetComponent<Gun>()!.RoundsAtCreation);
        Assert.Equal(new Vector3(1, 2, 3), rocket.Transform.Position);
    }

    public sealed class Gun : Behaviour
    {
        public Transform? Barrel;
        public GameObject? Outside;
        public GameObject[] Parts = [];
        public int Rounds;
        public int RoundsAtCreation;

        protected internal override void OnCreate() => RoundsAtCreation = Rounds;
    }
}
