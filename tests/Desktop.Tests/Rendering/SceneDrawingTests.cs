/*
 * Draws boxes and cameras in a real window and checks by pixel colour that they land where they
 * should, that fog blends them and that meshes are not uploaded needlessly. Each test builds its
 * scene inside window.Render and measures the share of matching pixels in an area with Coverage.
 * Where the area depends on the camera, the camera is kept in a local variable and asked for it
 * after drawing.
 */
using System.Numerics;
using FlightCombat.Desktop.Tests.Window;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class SceneDrawingTests(WindowFixture window)
{
    private static readonly Color32 Red = new(230, 30, 30);
    private static readonly Color32 Blue = new(30, 60, 220);
    private static readonly Color32 Grey = new(40, 40, 40);

    [WindowFact]
    public void ABoxShowsItsColourWhereTheCameraSaysAndTheBackgroundElsewhere()
    {
        Camera? camera = null;
        ScreenPixels picture = window.Render(() =>
        {
            camera = SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Grey);
            SceneBuilder.Box(Vector3.Zero, 2f, Red);
        });
        Rect area = SceneBuilder.ScreenArea(camera!, Vector3.Zero, 2f);
        // Other checks use the window's size as pixel coordinates, so the picture must match it
        // exactly.
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (picture.Width, picture.Height));
        // Guards the colour check below against an area too small to mean anything.
        Assert.True(area.Width > 10f && area.Height > 10f, $"box area {area}");
        Assert.True(picture.Coverage(area, Red, 6) > 0.98f, $"box colour in {area}");
        Assert.True(picture.Coverage(new Rect(0f, 0f, 20f, 20f), Grey, 6) > 0.98f, "background in the corner");
    }

    public static TheoryData<float, float, string> Sides => new()
    {
        // The world is left-handed: +x is on the right of a camera looking along +z, +y at the top.
        { 3f, 0f, "right" },
        { -3f, 0f, "left" },
        { 0f, 2.5f, "top" },
        { 0f, -2.5f, "bottom" },
    };

    [WindowTheory]
    [MemberData(nameof(Sides))]
    public void ABoxOffTheAxisIsOnItsSideOfThePicture(float x, float y, string side)
    {
        ScreenPixels picture = window.Render(() =>
        {
            SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Grey);
            SceneBuilder.Box(new Vector3(x, y, 0f), 1.5f, Red);
        });
        float w = WindowFixture.Width, h = WindowFixture.Height;
        (Rect near, Rect far) = side switch
        {
            "right" => (new Rect(w / 2f, 0f, w / 2f, h), new Rect(0f, 0f, w / 2f, h)),
            "left" => (new Rect(0f, 0f, w / 2f, h), new Rect(w / 2f, 0f, w / 2f, h)),
            "top" => (new Rect(0f, 0f, w, h / 2f), new Rect(0f, h / 2f, w, h / 2f)),
            _ => (new Rect(0f, h / 2f, w, h / 2f), new Rect(0f, 0f, w, h / 2f)),
        };
        // The box fills just a small part of its half, so 2 % is enough here; the strict check is
        // that the other half has no red at all.
        Assert.True(picture.Coverage(near, Red, 6) > 0.02f, $"red on the {side}");
        Assert.Equal(0f, picture.Coverage(far, Red, 6));
    }

    [WindowFact]
    public void TwoCamerasSideBySideEachDrawIntoTheirHalf()
    {
        ScreenPixels picture = window.Render(() =>
        {
            SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Grey, new Rect(0f, 0f, 0.5f, 1f));
            // Looks along +z from z = 90, so the box at 100 is ahead of it and the box at 0 is
            // behind.
            SceneBuilder.Camera(new Vector3(0f, 0f, 90f), Blue, new Rect(0.5f, 0f, 0.5f, 1f), depth: 1f);
            // Each camera sees only its own box: the first box is behind the second camera.
            SceneBuilder.Box(Vector3.Zero, 2f, Red);
            // Seen from the first camera this box is directly behind the red one and of the same
            // size, so it stays hidden there.
            SceneBuilder.Box(new Vector3(0f, 0f, 100f), 2f, new Color32(26, 230, 26));
        });
        float w = WindowFixture.Width, h = WindowFixture.Height;
        Assert.True(picture.Coverage(new Rect(0f, 0f, 10f, 10f), Grey, 6) > 0.98f, "left background");
        Assert.True(picture.Coverage(new Rect(w - 10f, 0f, 10f, 10f), Blue, 6) > 0.98f, "right background");
        Assert.True(picture.Coverage(new Rect(w / 4f - 4f, h / 2f - 4f, 8f, 8f), Red, 6) > 0.98f, "left box in the middle of the left half");
        Assert.True(picture.Coverage(new Rect(3f * w / 4f - 4f, h / 2f - 4f, 8f, 8f), new Color32(26, 230, 26), 6) > 0.98f,
            "right box in the middle of the right half");
        Assert.Equal(0f, picture.Coverage(new Rect(w / 2f, 0f, w / 2f, h), Red, 6));
    }

    [WindowFact]
    public void FogTurnsAFarBoxIntoTheFogColour()
    {
        var fog = new Color(0.8f, 0.6f, 0.2f);
        Camera? camera = null;
        // A local function, so that the clear and the fogged picture come from the same scene and
        // differ in the fog alone.
        void Scene()
        {
            camera = SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Grey);
            // The box's front face is 190 units from the camera and has to lie within the clip
            // distance.
            camera.FarClipPlane = 500f;
            SceneBuilder.Box(new Vector3(0f, 0f, 200f), 40f, Red);
        }

        ScreenPixels clear = window.Render(Scene);
        ScreenPixels fogged = window.Render(() =>
        {
            Scene();
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.Linear;
            RenderSettings.FogColor = fog;
            RenderSettings.FogStartDistance = 10f;
            // At 190 units the box is well past the fog's end at 100, so nothing of its red may be
            // left.
            RenderSettings.FogEndDistance = 100f;
        });
        // The second run of Scene replaced the camera; it stands in the same place, so the area
        // fits both pictures.
        Rect area = SceneBuilder.ScreenArea(camera!, new Vector3(0f, 0f, 200f), 40f);
        Assert.True(clear.Coverage(area, Red, 6) > 0.98f, "without fog the box keeps its colour");
        Assert.True(fogged.Coverage(area, fog, 6) > 0.98f, "beyond the fog's end the box is the fog colour");
    }

    [WindowFact]
    public void ExponentialFogBlendsPartWay()
    {
        Camera? camera = null;
        ScreenPixels picture = window.Render(() =>
        {
            camera = SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Grey);
            // A black box in white fog makes the pixel's value the fog's share directly.
            SceneBuilder.Box(new Vector3(0f, 0f, 20f), 10f, Color.Black);
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.Exponential;
            RenderSettings.FogColor = Color.White;
            RenderSettings.FogDensity = 0.03f;
        });
        // The middle of the front face is 25 units away: 1 - e^(-0.75) of white, about 53 %.
        Rect area = SceneBuilder.ScreenArea(camera!, new Vector3(0f, 0f, 20f), 10f);
        Color32 centre = picture[(int)area.Center.X, (int)area.Center.Y];
        // 0.53 of 255 is about 135, the middle of the range.
        Assert.InRange(centre.R, 125, 145);
    }

    [WindowFact]
    public void MeshesAreUploadedOnceAndAgainOnlyWhenTheyChange()
    {
        // The count covers the backend's earlier uploads too, so the test compares the difference.
        int before = window.Run(backend => backend.MeshUploads);
        Mesh shared = MeshBuilder.Box(Vector3.One);
        ScreenPixels picture = window.Render(() =>
        {
            SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Grey);
            // Box gives each box a mesh of its own, which is swapped for the shared one before
            // anything is drawn and so is never uploaded.
            foreach (float x in (float[])[-2f, 0f, 2f]) SceneBuilder.Box(new Vector3(x, 0f, 0f), 1f, Red).Mesh = shared;
            SceneBuilder.Box(new Vector3(0f, 2f, 0f), 1f, Blue);
        }, frames: 10, step: frame =>
        {
            // Halfway the shared mesh grows three times over: it goes up once more and shows its new size.
            if (frame == 5) shared.Vertices = shared.Vertices.Select(v => v * 3f).ToArray();
        });
        // Three uploads: the shared mesh, the blue box's mesh, and the shared mesh again after its
        // change. Uploading per box or per frame would give more.
        Assert.Equal(3, window.Run(backend => backend.MeshUploads) - before);
        // At three times the size the red boxes overlap, so the middle is solid red with no
        // background between them.
        Assert.True(picture.Coverage(new Rect(WindowFixture.Width / 2f - 30f, WindowFixture.Height / 2f - 20f, 60f, 40f), Red, 6) > 0.98f);
    }
}
