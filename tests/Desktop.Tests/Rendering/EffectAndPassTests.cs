/*
 * Draws small scenes in a real window and judges the effects by the pixels that come back: image
 * passes, camera clearing, sky, light, particles, lines and trails. A test builds its scene in the
 * callback given to window.Render, then reads the returned picture. Picture rows count from the
 * top, while WorldToScreenPoint counts Y from the bottom, so its Y is flipped before use.
 */
using System.Numerics;
using FlightCombat.Desktop.Tests.Window;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Desktop.Window;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Desktop.Tests.Rendering;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters because they draw
/// through one window and change the global RenderSettings.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EffectAndPassTests(WindowFixture window)
{
    private const int W = WindowFixture.Width, H = WindowFixture.Height;

    private static readonly Color32 Grey = new(40, 40, 40);
    private static readonly Color32 Red = new(230, 30, 30);
    private static readonly Color32 Green = new(40, 200, 60);

    /// <summary>
    /// A square of the given size in pixels around the centre of the picture.
    /// </summary>
    private static Rect Middle(float size) => new(W / 2f - size / 2f, H / 2f - size / 2f, size, size);

    [WindowFact]
    public void AGreyscalePassTakesTheColourOutOfItsCamerasPicture()
    {
        ScreenPixels picture = window.Render(() =>
            SceneBuilder.Camera(Vector3.Zero, Red).ImagePass = new ImagePass("Grayscale"));
        Color32 c = picture[W / 2, H / 2];
        Assert.True(Math.Abs(c.R - c.G) < 4 && Math.Abs(c.G - c.B) < 4, $"grey, not {c}");
        // Weighting (230, 30, 30) by 0.299, 0.587 and 0.114 gives about 90. Copying the red
        // channel, 230, or the green, 30, would also look grey but falls outside the range.
        Assert.InRange(c.R, 85, 100);
    }

    [WindowFact]
    public void AnUnknownPassDrawsThePictureUnchanged()
    {
        ScreenPixels picture = window.Render(() =>
        {
            // The box and the background are both checked below, so a pass that is not found may
            // neither blank the picture nor tint it.
            SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Grey).ImagePass = new ImagePass("NoSuchPass");
            SceneBuilder.Box(Vector3.Zero, 2f, Red);
        });
        Assert.True(picture.Coverage(Middle(10f), Red, 6) > 0.98f);
        Assert.True(picture.Coverage(new Rect(0f, 0f, 10f, 10f), Grey, 6) > 0.98f);
    }

    [WindowFact]
    public void TheLensPassBendsAndDarkensTowardsTheRim()
    {
        // The plain light background has the same colour everywhere, so a dark corner can come
        // just from the pass.
        ScreenPixels picture = window.Render(() =>
            SceneBuilder.Camera(Vector3.Zero, new Color32(200, 200, 200)).ImagePass = new ImagePass("Lens").Set("Distortion", 0.3f));
        Assert.True(picture.Coverage(Middle(10f), new Color32(200, 200, 200), 8) > 0.98f, "the middle is untouched");
        Assert.True(picture[2, 2].R < 60, "past the bent edge the picture is dark");
    }

    [WindowFact]
    public void APassOnOneOfTwoCamerasLeavesTheOtherAlone()
    {
        ScreenPixels picture = window.Render(() =>
        {
            // The viewport is in fractions of the window: this camera has the left half and the
            // next one the right.
            SceneBuilder.Camera(Vector3.Zero, Red, new Rect(0f, 0f, 0.5f, 1f)).ImagePass = new ImagePass("Grayscale");
            SceneBuilder.Camera(Vector3.Zero, Red, new Rect(0.5f, 0f, 0.5f, 1f), depth: 1f);
        });
        Color32 left = picture[W / 4, H / 2];
        Assert.True(Math.Abs(left.R - left.G) < 4, $"left half grey, not {left}");
        // The area is inset by 4 pixels, which keeps the seam between the two viewports out of the
        // count.
        Assert.True(picture.Coverage(new Rect(W / 2f + 4f, 4f, W / 2f - 8f, H - 8f), Red, 6) > 0.98f, "right half red");
    }

    [WindowFact]
    public void ADepthOnlyCameraDrawsOverTheCameraBelow()
    {
        ScreenPixels picture = window.Render(() =>
        {
            SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Grey);
            Camera overlay = SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Red, depth: 1f);
            // The overlay's red background must not appear. Had it cleared the colour too, the
            // corner checked below would be red instead of the lower camera's grey.
            overlay.ClearFlags = CameraClearFlags.DepthOnly;
            SceneBuilder.Box(Vector3.Zero, 2f, Green);
        });
        Assert.True(picture.Coverage(new Rect(0f, 0f, 10f, 10f), Grey, 6) > 0.98f, "the lower camera's background shows");
        Assert.True(picture.Coverage(Middle(10f), Green, 6) > 0.98f);
    }

    [WindowFact]
    public void TheSkyRunsFromTheHorizonColourUpToTheSkyColour()
    {
        ScreenPixels picture = window.Render(() =>
        {
            // Built by hand because SceneBuilder.Camera sets a solid background, which would hide
            // the sky.
            new GameObject("Camera").AddComponent<Camera>().ClearFlags = CameraClearFlags.Skybox;
            RenderSettings.SkyColor = new Color(0f, 0f, 1f);
            RenderSettings.HorizonColor = new Color(1f, 1f, 1f);
        });
        // The camera is not rotated, so the middle row looks level at the horizon and row 1 looks
        // up as far as the picture goes.
        Color32 horizon = picture[W / 2, H / 2], top = picture[W / 2, 1];
        Assert.True(horizon.R > 240 && horizon.B > 240, $"white at eye level, not {horizon}");
        // Both colours have full blue, so the change shows in red: it falls overhead while blue
        // stays high.
        Assert.True(top.R < horizon.R - 60 && top.B > 200, $"bluer overhead, not {top}");
        // Below eye level there is no further blend; the horizon colour goes on to the bottom.
        Assert.Equal(horizon, picture[W / 2, H - 2]);
    }

    [WindowFact]
    public void TheSunLightsFacesTurnedToIt()
    {
        Camera? camera = null;
        ScreenPixels picture = window.Render(() =>
        {
            // Placed above and in front of the box and turned to it, so that its top and front
            // faces are both in view.
            camera = SceneBuilder.Camera(new Vector3(0f, 4f, -6f), Grey);
            camera.Transform.LookAt(Vector3.Zero);
            // An emissive box would show its plain colour whatever the light, so that is turned
            // off here.
            SceneBuilder.Box(Vector3.Zero, 2f, Color.White, emissive: false);
            // Turning 90 degrees about X points the light straight down.
            new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Quaternion.Euler(90f, 0f, 0f);
            RenderSettings.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
        });
        Vector3 topFace = camera!.WorldToScreenPoint(new Vector3(0f, 1f, 0f));
        Vector3 frontFace = camera.WorldToScreenPoint(new Vector3(0f, 0f, -1f));
        Color32 top = picture[(int)topFace.X, H - (int)topFace.Y], front = picture[(int)frontFace.X, H - (int)frontFace.Y];
        Assert.True(top.R > 240, $"the top faces straight down the light: {top}");
        // The front face is edge-on to the light and gets just the ambient part: 0.2 of 255 is 51.
        Assert.InRange(front.R, 45, 60);
    }

    [WindowFact]
    public void ParticlesDrawAsDotsFacingTheCamera()
    {
        ScreenPixels picture = window.Render(() =>
        {
            SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Color.Black);
            var system = new GameObject("Sparks").AddComponent<ParticleSystem>();
            // With no speed, no spawn radius and no rate, the one particle emitted below stays at
            // the origin, in the middle of the picture.
            system.StartSpeed = 0f;
            system.StartSize = 3f;
            system.StartLifetime = 10f;
            system.RateOverTime = 0f;
            system.ShapeRadius = 0f;
            system.StartColor = new Color(1f, 0.6f, 0.1f);
            system.PlayOnAwake = false;
            system.Emit(1);
        });
        Color32 centre = picture[W / 2, H / 2];
        Assert.True(centre.R > 200 && centre.G > 100 && centre.B < 60, $"the dot's colour in its middle, not {centre}");
        Assert.True(picture[W / 2 + 40, H / 2].R < 10, "soft and round: nothing at its corner");
    }

    [WindowFact]
    public void ALineIsARibbonOfItsWidth()
    {
        ScreenPixels picture = window.Render(() =>
        {
            SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Color.Black);
            var line = new GameObject("Laser").AddComponent<LineRenderer>();
            // The line runs well past both sides of the view, so the ribbon must fill the full
            // width checked below.
            line.SetPositions([new Vector3(-20f, 0f, 0f), new Vector3(20f, 0f, 0f)]);
            line.StartWidth = line.EndWidth = 1f;
            line.StartColor = line.EndColor = Color.Green;
        });
        Assert.True(picture.Coverage(new Rect(0f, H / 2f - 3f, W, 6f), new Color32(0, 255, 0), 6) > 0.98f, "across the picture");
        // More than 20 pixels above the middle there is no green, which bounds the ribbon's width.
        Assert.Equal(0f, picture.Coverage(new Rect(0f, 0f, W, H / 2f - 20f), new Color32(0, 255, 0), 6));
    }

    [WindowFact]
    public void ATrailFollowsItsObject()
    {
        // Declared outside the scene callback so that the step callback can move the object
        // between frames.
        GameObject? jet = null;
        ScreenPixels picture = window.Render(() =>
        {
            SceneBuilder.Camera(new Vector3(0f, 0f, -10f), Color.Black);
            jet = new GameObject("Jet");
            // It starts at x = -6 and moves 2 units a step, so the trail has to join up positions
            // from several frames.
            jet.Transform.Position = new Vector3(-6f, 0f, 0f);
            var trail = jet.AddComponent<TrailRenderer>();
            trail.StartWidth = trail.EndWidth = 0.8f;
            trail.StartColor = trail.EndColor = Color.White;
        }, frames: 6, step: _ => jet!.Transform.Position += new Vector3(2f, 0f, 0f));
        // From where it started to where it is, on the middle line of the picture.
        Assert.True(picture.Coverage(new Rect(W * 0.3f, H / 2f - 2f, W * 0.5f, 4f), new Color32(255, 255, 255), 10) > 0.95f);
    }
}
