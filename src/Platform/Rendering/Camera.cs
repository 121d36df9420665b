using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>
/// A view into the world through the object's transform: it looks along the transform's forward (+z) with its up
/// (+y). Viewport points are normalised to the camera's own viewport rectangle, (0,0) bottom-left to (1,1)
/// top-right, with z the distance along the camera's forward; screen points are pixels, bottom-left origin.
/// </summary>
/// <remarks>
/// The world is left-handed (x right, y up, z forward). <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/>
/// are for a right-handed OpenGL backend: the view matrix flips z so the camera looks down -z, and the projection
/// maps depth to -1..1. Both use the System.Numerics row-vector layout (<c>clip = Vector4.Transform(v, M)</c>),
/// like its own Create* matrices. The flip mirrors triangle winding: front faces are clockwise on screen.
/// </remarks>
public sealed class Camera : RegisteredBehaviour
{
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float nearClipPlane = 0.3f;
    private float farClipPlane = 1000f;
    private float depth;
    private float? aspect;
    private float orthographicSize = 5f;

    /// <summary>The first enabled camera tagged "MainCamera", in creation order, or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (Camera camera in RenderWorld.Cameras)
                if (camera.CompareTag(MainCameraTag) && (main is null || camera.sequence < main.sequence)) main = camera;
            return main;
        }
    }

    /// <summary>Enabled cameras, lowest depth first.</summary>
    public static LiveView<Camera> AllCameras => RenderWorld.Cameras;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Mathf.Clamp(value, 1f, 179f);
    }

    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = MathF.Max(0.001f, value);
    }

    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = MathF.Max(0.002f, value);
    }

    /// <summary>The part of the screen drawn into, normalised 0..1 with a bottom-left origin.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Draw order: lower depths draw first, higher ones on top.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            RenderWorld.CamerasReordered();
        }
    }

    /// <summary>A parallel projection (a top-down map) instead of a perspective one.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units while <see cref="Orthographic"/> is set.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = float.IsFinite(value) && value > 0f ? value : orthographicSize;
    }

    /// <summary>Draws without the scene's fog (a map seen from high above).</summary>
    public bool Fogless { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit per layer; the camera draws objects whose layer bit is set.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>An optional effect applied to this camera's picture.</summary>
    public ImagePass? ImagePass { get; set; }

    /// <summary>Width over height: of the viewport on the screen unless set.</summary>
    public float Aspect
    {
        get
        {
            if (aspect is { } fixedAspect) return fixedAspect;
            Rect pixels = PixelRect;
            return pixels.Width / pixels.Height;
        }
        set => aspect = float.IsFinite(value) && value > 0f ? value : null;
    }

    /// <summary>Goes back to the aspect of the viewport on the screen.</summary>
    public void ResetAspect() => aspect = null;

    /// <summary>The viewport in screen pixels, clipped to the screen and at least one pixel wide and high.</summary>
    public Rect PixelRect
    {
        get
        {
            Rect r = Rect;
            float x0 = Mathf.Clamp01(r.XMin) * Screen.Width, x1 = Mathf.Clamp01(r.XMax) * Screen.Width;
            float y0 = Mathf.Clamp01(r.YMin) * Screen.Height, y1 = Mathf.Clamp01(r.YMax) * Screen.Height;
            return Rect.MinMax(x0, y0, MathF.Max(x1, x0 + 1f), MathF.Max(y1, y0 + 1f));
        }
    }

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to a right-handed view space: x right, y up, looking down -z.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) *
        Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation)) *
        Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>OpenGL perspective (or parallel, for <see cref="Orthographic"/>): view space looking down -z to clip space with depth -1 (near) .. 1 (far).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            if (Orthographic) return OrthographicMatrix;
            float f = 1f / TanHalfFov;
            float near = nearClipPlane, far = MathF.Max(farClipPlane, nearClipPlane * 1.001f);
            return new Matrix4x4
            {
                M11 = f / Aspect,
                M22 = f,
                M33 = (far + near) / (near - far),
                M34 = -1f,
                M43 = 2f * far * near / (near - far),
            };
        }
    }

    private Matrix4x4 OrthographicMatrix
    {
        get
        {
            float near = nearClipPlane, far = MathF.Max(farClipPlane, nearClipPlane * 1.001f);
            return new Matrix4x4
            {
                M11 = 1f / (orthographicSize * Aspect),
                M22 = 1f / orthographicSize,
                M33 = 2f / (near - far),
                M43 = (far + near) / (near - far),
                M44 = 1f,
            };
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = ToCameraSpace(world);
        if (Orthographic)
            return new Vector3(0.5f + 0.5f * local.X / (orthographicSize * Aspect), 0.5f + 0.5f * local.Y / orthographicSize, local.Z);
        float z = local.Z;
        float w = MathF.Abs(z) < 1e-6f ? (z < 0f ? -1e-6f : 1e-6f) : z;
        float tan = TanHalfFov;
        return new Vector3(0.5f + 0.5f * local.X / (w * tan * Aspect), 0.5f + 0.5f * local.Y / (w * tan), z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tan = TanHalfFov, z = viewport.Z;
        if (Orthographic)
        {
            var flat = new Vector3((viewport.X * 2f - 1f) * orthographicSize * Aspect, (viewport.Y * 2f - 1f) * orthographicSize, z);
            return Transform.Position + Transform.Rotation * flat;
        }
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect * z, (viewport.Y * 2f - 1f) * tan * z, z);
        return Transform.Position + Transform.Rotation * local;
    }

    /// <summary>The ray from the near plane through a viewport point (its z is ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 origin = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane));
        return new Ray(origin, Orthographic ? Transform.Forward : origin - Transform.Position);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        Rect pixels = PixelRect;
        return new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        Rect pixels = PixelRect;
        return new Vector3((screen.X - pixels.X) / pixels.Width, (screen.Y - pixels.Y) / pixels.Height, screen.Z);
    }

    /// <summary>Whether a world box may be in view (a conservative test of its bounding sphere against the
    /// frustum), for the backend's visibility reports.</summary>
    public bool MayBeInView(Bounds worldBounds)
    {
        Vector3 c = ToCameraSpace(worldBounds.Center);
        float r = worldBounds.Extents.Length();
        if (c.Z + r < nearClipPlane || c.Z - r > farClipPlane) return false;
        if (Orthographic) return MathF.Abs(c.X) - r < orthographicSize * Aspect && MathF.Abs(c.Y) - r < orthographicSize;
        float tanY = TanHalfFov, tanX = tanY * Aspect;
        // Distances to the four side planes through the eye; each plane normal points out of the frustum.
        float side = 1f / MathF.Sqrt(1f + tanX * tanX), top = 1f / MathF.Sqrt(1f + tanY * tanY);
        return (MathF.Abs(c.X) - c.Z * tanX) * side < r && (MathF.Abs(c.Y) - c.Z * tanY) * top < r;
    }

    protected internal override void OnEnable() => RenderWorld.AddCamera(this);
    protected internal override void OnDisable() => RenderWorld.CameraList.Remove(this);

    private float TanHalfFov => MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    private Vector3 ToCameraSpace(Vector3 world) => Quaternion.Conjugate(Transform.Rotation) * (world - Transform.Position);
}
