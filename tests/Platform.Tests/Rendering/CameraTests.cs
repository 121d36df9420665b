/*
 * Checks the camera's conversions between world, viewport, screen and clip space, its frustum
 * test, and how cameras are chosen and ordered. The conversion tests mostly go out and back, or
 * reach the same point by two routes, so they need few hand-computed values. A tilted, off-centre
 * camera serves the general cases, and one at the origin without rotation serves those with exact
 * expected numbers. Expected values rest on the defaults the tests imply: a 1280 by 720 screen, a
 * 60 degree vertical field of view and clip planes at 0.3 and 1000.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Platform.Tests.Rendering;

public class CameraTests
{
    private readonly HeadlessHost host = new();

    private static Camera MakeCamera(Vector3 position, Quaternion rotation)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, rotation);
        return camera;
    }

    /// <summary>
    /// Off the origin and turned about three axes, so a swapped axis or a missed translation cannot
    /// cancel out as it could for an unrotated camera.
    /// </summary>
    private static Camera Tilted() => MakeCamera(new Vector3(3f, 5f, -10f), Quaternion.Euler(10f, 30f, 5f));

    /// <summary>
    /// Compares by distance, since the conversions go through trigonometry and division and rarely
    /// return exact values.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row is viewport x, viewport y and depth. The last row lies outside the 0 to 1 square,
    /// as the conversions must hold off screen too.
    /// </summary>
    public static TheoryData<float, float, float> ViewportPoints => new()
    {
        { 0.5f, 0.5f, 10f },
        { 0f, 0f, 1f },
        { 1f, 1f, 250f },
        { 0.1f, 0.9f, 0.5f },
        { 0.75f, 0.2f, 42f },
        { -0.3f, 1.4f, 5f },
    };

    [Theory]
    [MemberData(nameof(ViewportPoints))]
    public void ViewportPointsRoundTripThroughTheWorld(float x, float y, float z)
    {
        Camera camera = Tilted();
        var viewport = new Vector3(x, y, z);
        Vector3 world = camera.ViewportToWorldPoint(viewport);
        Near(viewport, camera.WorldToViewportPoint(world));
        // Viewport z is the distance along the camera's forward, not along the ray.
        Assert.Equal(z, Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Theory]
    [MemberData(nameof(ViewportPoints))]
    public void AViewportRayPassesThroughEveryDepthOfItsPoint(float x, float y, float z)
    {
        Camera camera = Tilted();
        Ray ray = camera.ViewportPointToRay(new Vector3(x, y, 0f));
        Vector3 origin = camera.WorldToViewportPoint(ray.Origin);
        // The ray starts on the near plane, not at the camera's position, so its origin has the
        // near distance as depth.
        Near(new Vector3(x, y, camera.NearClipPlane), origin);
        Vector3 target = camera.ViewportToWorldPoint(new Vector3(x, y, z));
        Vector3 offset = target - ray.Origin;
        // Taking away the part of the offset that lies along the ray leaves its sideways distance,
        // which must be zero. This works only if the ray's direction has unit length.
        Near(Vector3.Zero, offset - ray.Direction * Vector3.Dot(offset, ray.Direction));
    }

    [Fact]
    public void TheRightAndTheTopOfTheWorldAppearOnTheRightAndTopOfTheViewport()
    {
        Camera camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Near(new Vector3(0.5f, 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(0f, 0f, 10f)));
        // Half of the 60 degree vertical field. At depth 10 the top edge is 10 * tan(30°) = 5.77
        // up, and the right edge is 5.77 * 16 / 9 = 10.26 across.
        float halfHeight = 10f * MathF.Tan(30f * Mathf.Deg2Rad);
        Near(new Vector3(1f, 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(halfHeight * 16f / 9f, 0f, 10f)));
        Near(new Vector3(0.5f, 1f, 10f), camera.WorldToViewportPoint(new Vector3(0f, halfHeight, 10f)));

        // Yawed right by 90 degrees the camera looks along +x, and +z is now on its left.
        camera.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
        Assert.True(camera.WorldToViewportPoint(new Vector3(10f, 0f, 1f)).X < 0.5f);
        // A point behind the camera gets a negative depth, which is how callers can tell it from
        // one in front.
        Assert.True(camera.WorldToViewportPoint(new Vector3(-10f, 0f, 0f)).Z < 0f);
    }

    [Fact]
    public void AHalfWidthCameraMapsItsViewportOntoTheRightHalfOfTheScreen()
    {
        Camera camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(new Rect(640f, 0f, 640f, 720f), camera.PixelRect);
        Assert.Equal(640f / 720f, camera.Aspect, 5);

        // A point straight ahead falls in the middle of the camera's own half: 640 + 640 / 2 =
        // 960, not the screen's centre at 640.
        Near(new Vector3(960f, 360f, 20f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 20f)));
        Near(new Vector3(0f, 0f, 3f), camera.ScreenToViewportPoint(new Vector3(640f, 0f, 3f)));
        Near(Vector3.UnitZ, camera.ScreenPointToRay(new Vector3(960f, 360f, 0f)).Direction);

        float halfHeight = 20f * MathF.Tan(30f * Mathf.Deg2Rad);
        Vector3 rightEdge = camera.WorldToScreenPoint(new Vector3(halfHeight * camera.Aspect, 0f, 20f));
        Assert.Equal(1280f, rightEdge.X, 2);

        // An aspect set by hand holds until it is reset; after that it follows the screen again,
        // so a width of 1920 gives 960 / 720.
        camera.Aspect = 2f;
        Assert.Equal(2f, camera.Aspect);
        camera.ResetAspect();
        Screen.Width = 1920;
        Assert.Equal(960f / 720f, camera.Aspect, 5);
    }

    [Theory]
    [MemberData(nameof(ViewportPoints))]
    public void ViewAndProjectionMatricesAgreeWithTheViewportForAnOpenGlBackend(float x, float y, float z)
    {
        Camera camera = Tilted();
        Vector3 world = camera.ViewportToWorldPoint(new Vector3(x, y, z));
        Vector3 view = Vector3.Transform(world, camera.ViewMatrix);
        // The world looks along +z but OpenGL view space looks along -z, so a point at depth z
        // lands at -z.
        Assert.Equal(-z, view.Z, 3);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), camera.ProjectionMatrix);
        // Viewport 0 to 1 becomes clip -1 to 1 after the division by W: 0.75 gives 0.5.
        Assert.Equal(x * 2f - 1f, clip.X / clip.W, 3);
        Assert.Equal(y * 2f - 1f, clip.Y / clip.W, 3);
    }

    /// <summary>
    /// The two distances are the near and far planes, which OpenGL maps to depths -1 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(1000f, 1f)]
    public void ProjectionPutsTheClipPlanesAtTheEndsOfTheDepthRange(float distance, float depth)
    {
        Camera camera = Tilted();
        Vector3 world = camera.ViewportToWorldPoint(new Vector3(0.3f, 0.6f, distance));
        Vector4 clip = Vector4.Transform(new Vector4(Vector3.Transform(world, camera.ViewMatrix), 1f), camera.ProjectionMatrix);
        Assert.Equal(depth, clip.Z / clip.W, 3);
    }

    /// <summary>
    /// At depth 50 the view reaches 51.3 across and 28.9 up. A box at x = 60 with half size 1
    /// starts at 59 and is outside; with half size 30 it starts at 30 and is partly in. The last
    /// row surrounds the camera and reaches past the near plane.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -50f, 1f, false)]
    [InlineData(0f, 0f, 1200f, 1f, false)]
    [InlineData(60f, 0f, 50f, 1f, false)]
    [InlineData(60f, 0f, 50f, 30f, true)]
    [InlineData(0f, 40f, 50f, 1f, false)]
    [InlineData(0f, 0f, 0f, 0.5f, true)]
    public void MayBeInViewRejectsOnlyBoxesWhollyOutsideTheFrustum(float x, float y, float z, float halfSize, bool expected)
    {
        Camera camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(expected, camera.MayBeInView(new Bounds(new Vector3(x, y, z), new Vector3(halfSize))));
    }

    [Fact]
    public void MainIsTheFirstCreatedEnabledCameraTaggedMainCamera()
    {
        // Created first but left untagged, so it must be passed over although it is the oldest.
        MakeCamera(Vector3.Zero, Quaternion.Identity);
        Camera first = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Camera second = MakeCamera(Vector3.Zero, Quaternion.Identity);
        first.Tag = second.Tag = Camera.MainCameraTag;
        // Depth orders drawing, not which camera is the main one.
        first.Depth = 5f;
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void AllCamerasComeByDepthWithTiesInCreationOrder()
    {
        Camera a = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Camera b = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Camera c = MakeCamera(Vector3.Zero, Quaternion.Identity);
        a.Depth = 2f;
        Assert.Equal([b, c, a], ListCameras());
        a.Depth = -1f;
        Assert.Equal([a, b, c], ListCameras());
        b.Enabled = false;
        Assert.Equal([a, c], ListCameras());
        host.Step();
        // Enabled again after c has been listed without it, b must return to its place ahead of c:
        // ties go by creation, not by when a camera was enabled.
        b.Enabled = true;
        Assert.Equal([a, b, c], ListCameras());
        EngineObject.DestroyImmediate(c.GameObject);
        Assert.Equal([a, b], ListCameras());
    }

    private static List<Camera> ListCameras()
    {
        var list = new List<Camera>();
        foreach (Camera camera in Camera.AllCameras) list.Add(camera);
        return list;
    }

    [Theory]
    [MemberData(nameof(ViewportPoints))]
    public void AnOrthographicCameraMapsTheWorldInParallel(float x, float y, float z)
    {
        Camera camera = Tilted();
        camera.Orthographic = true;
        camera.OrthographicSize = 50f;
        var viewport = new Vector3(x, y, z);
        Vector3 world = camera.ViewportToWorldPoint(viewport);
        Near(viewport, camera.WorldToViewportPoint(world));
        // The depth does not widen the view: the same viewport point sits the same way across at any distance.
        Vector3 further = camera.ViewportToWorldPoint(viewport with { Z = z + 100f });
        // An exact shift along forward, with no sideways part, is what separates a parallel view
        // from a perspective one.
        Near(camera.Transform.Forward * 100f, further - world);
    }

    [Fact]
    public void AnOrthographicViewSpansTwiceItsSizeAcross()
    {
        Camera camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        camera.Orthographic = true;
        camera.OrthographicSize = 100f;
        camera.Aspect = 1f;
        // The orthographic size is half the view's height, so with an aspect of 1 the point (100,
        // 100) sits exactly in the top right corner.
        Near(new Vector3(1f, 1f, 10f), camera.WorldToViewportPoint(new Vector3(100f, 100f, 10f)));
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first in
        // the product.
        Vector4 clip = Vector4.Transform(new Vector4(new Vector3(100f, -100f, 10f), 1f), camera.ViewMatrix * camera.ProjectionMatrix);
        Assert.Equal(1f, clip.X / clip.W, 3);
        Assert.Equal(-1f, clip.Y / clip.W, 3);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void AnOrthographicSizeOfNothingIsRefused(float size)
    {
        Camera camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        camera.OrthographicSize = 20f;
        // A refused size leaves the earlier 20 in place. NaN has its own row because it fails
        // every ordered comparison, so a plain "size <= 0" test would let it through.
        camera.OrthographicSize = size;
        Assert.Equal(20f, camera.OrthographicSize);
    }
}
