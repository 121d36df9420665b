/*
 * Loads the model gallery scene and checks it against the catalogs, effect templates and exhibit
 * list it should present. The constructor loads the scene and steps one frame, and xUnit
 * constructs the class anew for each test case, so every case starts from a freshly loaded
 * gallery. Stands, captions and cameras are tied together by name alone: a caption shares its
 * stand's name, and a camera adds the prefix "Camera ". The last test also runs the clock, to see
 * that moving exhibits keep going.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Content;

/// <summary>The model gallery: one named, captioned stand per catalog model and effect, each camera seeing only
/// its own stand, and the pieces kept on show as the scene runs.</summary>
public class GallerySceneTests : GameTest
{
    public GallerySceneTests()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(GallerySceneBuilder.SceneName);
        Host.Step();
    }

    private static Transform Stands => GameObject.Find(GallerySceneBuilder.ExhibitsName)!.Transform;

    /// <summary>
    /// Reads the static catalogs rather than the scene, because xUnit asks for these rows without
    /// an instance, so the constructor's scene load cannot be relied on here.
    /// </summary>
    public static TheoryData<string, string> CatalogModels()
    {
        var rows = new TheoryData<string, string>();
        foreach (AircraftDesign design in AircraftCatalog.All) rows.Add(design.Name, design.DisplayName);
        foreach (EnemyModelDesign design in EnemyModelCatalog.All) rows.Add(design.Name, design.DisplayName);
        return rows;
    }

    [Theory]
    [MemberData(nameof(CatalogModels))]
    public void EveryCatalogModelHasOneStandWithAModelAndItsCaption(string name, string caption)
    {
        Transform stand = Assert.Single(Children(Stands), child => child.GameObject.Name == name);
        Assert.NotEmpty(stand.GameObject.GetComponentsInChildren<MeshRenderer>());
        Text label = Assert.Single(GameObject.Find(GallerySceneBuilder.CaptionsName)!.GetComponentsInChildren<Text>(),
            text => text.GameObject.Name == name);
        Assert.Equal(caption, label.Value);
    }

    [Fact]
    public void EveryEffectTemplateLookIsOnShow()
    {
        string[] names = [.. Children(Stands).Select(stand => stand.GameObject.Name)];
        Template[] shown =
        [
            ExplosionTemplates.Wreck, ExplosionTemplates.MissileBlast, ExplosionTemplates.Sparks, ExplosionTemplates.Dust,
            ExplosionTemplates.StoneChips, ExplosionTemplates.WaterSplash, ExplosionTemplates.SmallWaterSplash,
            ProjectileTemplates.PlayerBullet, ProjectileTemplates.EnemyBullet, ProjectileTemplates.PlayerRocket,
            ProjectileTemplates.PlayerMissile, ProjectileTemplates.EnemyMissile, ProjectileTemplates.PlayerKitMissile,
            ProjectileTemplates.MuzzleFlash,
        ];
        foreach (Template template in shown) Assert.Contains(template.Name, names);
        // Stands are looked up by name in the other tests, so a duplicate would make Assert.Single
        // fail there.
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    [Fact]
    public void EachCameraSeesItsOwnStandAndNoOther()
    {
        Transform[] stands = Children(Stands);
        Camera[] cameras = [.. Camera.AllCameras];
        Assert.Equal(stands.Length, cameras.Length);
        foreach (Camera camera in cameras)
        {
            Transform own = Assert.Single(stands, stand => camera.GameObject.Name == "Camera " + stand.GameObject.Name);
            // The expected value flips with the stand: renderers of the camera's own stand must be
            // in view, those of every other stand must not. One neighbour's mesh reaching into the
            // view is enough to fail.
            foreach (Transform stand in stands)
            foreach (MeshRenderer renderer in stand.GameObject.GetComponentsInChildren<MeshRenderer>())
                Assert.Equal(stand == own, camera.MayBeInView(renderer.WorldBounds));
        }
    }

    [Fact]
    public void BurstsPlayAgainAndProjectilesStayOnTheirCirclesLongAfterTheirLifetimes()
    {
        Host.StepSeconds(10.0);

        EffectReplay[] replays = Stands.GameObject.GetComponentsInChildren<EffectReplay>();
        Assert.Equal(GallerySceneBuilder.Exhibits.Count(e => e.Motion == GalleryMotion.Replay), replays.Length);
        var seenPlaying = new HashSet<EffectReplay>();
        // Watches one full period, taken from the first replay and applied to all of them, so it
        // must be no shorter than the others need to show a burst.
        for (int frame = 0; frame * Host.Clock.Step < replays[0].Period; frame++)
        {
            Host.Step();
            // A burst has frames with no live particles, so no single frame need show them all;
            // the set gathers each replay seen with particles at least once.
            seenPlaying.UnionWith(replays.Where(r => r.Effect.IsAlive && r.Effect!.GetComponent<ParticleSystem>()!.ParticleCount > 0));
        }
        Assert.Equal(replays.Length, seenPlaying.Count);

        foreach (CirclingFlight flyer in Stands.GameObject.GetComponentsInChildren<CirclingFlight>())
        {
            // The local position's length is the distance from the parent's origin, so this holds
            // at any point of the circle, within a hundredth of a unit.
            Assert.InRange(flyer.Transform.LocalPosition.Length(), flyer.Radius - 0.01f, flyer.Radius + 0.01f);
            Assert.NotEmpty(flyer.GameObject.GetComponentsInChildren<MeshRenderer>());
        }
        Assert.Equal(GallerySceneBuilder.Exhibits.Count(e => e.Motion == GalleryMotion.Circle),
            Stands.GameObject.GetComponentsInChildren<CirclingFlight>().Length);
    }

    /// <summary>
    /// Takes direct children only, so the nested parts of a model are not counted as stands.
    /// </summary>
    private static Transform[] Children(Transform parent) =>
        [.. Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild)];
}
