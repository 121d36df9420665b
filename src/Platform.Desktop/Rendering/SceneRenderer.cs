using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using Raylib_cs;
using Color = FlightCombat.Platform.Core.Color;
using Material = FlightCombat.Platform.Rendering.Material;
using NativeMaterial = Raylib_cs.Material;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// Draws the world: every enabled camera by depth into its viewport (or into a picture of its own when it has an
/// image pass), cleared to the sky, its colour or nothing, then opaque meshes, transparent meshes far to near,
/// and the effects. Afterwards each renderer hears whether any camera saw it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly WorldPrograms programs = WorldPrograms.Load();
    private readonly ImagePassLibrary passes = new();
    private readonly EffectDrawer effects;
    private readonly List<MeshRenderer> renderers = new(1024);
    private readonly List<bool> seen = new(1024);
    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = new(64);
    private readonly Texture2D white;
    private NativeMaterial material;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        effects = new EffectDrawer(textures);
        material = Raylib.LoadMaterialDefault();
        material.Shader = programs.Lit.Shader;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public MeshCache Meshes => meshes;

    public void Draw()
    {
        renderers.Clear();
        seen.Clear();
        foreach (MeshRenderer renderer in RenderWorld.Renderers)
        {
            renderers.Add(renderer);
            seen.Add(false);
        }
        Light? sun = FindSun();
        foreach (Camera camera in RenderWorld.Cameras) DrawCamera(camera, sun);
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].IsAlive) renderers[i].ReportVisibility(seen[i]);
        meshes.EndFrame();
        passes.EndFrame();
    }

    public unsafe void Dispose()
    {
        meshes.Dispose();
        passes.Dispose();
        programs.Dispose();
        // The material's program belongs to the programs above; only its map table is the material's own.
        Raylib.MemFree(material.Maps);
        material = default;
    }

    private static Light? FindSun()
    {
        foreach (Light light in RenderWorld.Lights)
            if (light.Type == LightType.Directional) return light;
        return null;
    }

    private void DrawCamera(Camera camera, Light? sun)
    {
        Rect pixels = camera.PixelRect;
        int x = (int)MathF.Round(pixels.X), y = (int)MathF.Round(pixels.Y);
        int width = Math.Max(1, (int)MathF.Round(pixels.XMax) - x), height = Math.Max(1, (int)MathF.Round(pixels.YMax) - y);
        ImagePass? pass = camera.ImagePass is { Enabled: true } p ? p : null;
        RenderTexture2D target = default;
        if (pass is not null)
        {
            target = passes.TargetFor(camera, width, height);
            Raylib.BeginTextureMode(target);
            Clear(camera, new Vector4(0f, 0f, width, height), ownPicture: true);
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(x, y, width, height);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, width, height);
            UseScreenSpace(width, height);
            Clear(camera, new Vector4(x, y, width, height), ownPicture: false);
        }

        Begin3D(camera, sun);
        DrawMeshes(camera);
        DrawEffects(camera);
        End3D();

        if (pass is not null)
        {
            Raylib.EndTextureMode();
            passes.Present(pass, target, new Rectangle(x, Raylib.GetScreenHeight() - y - height, width, height));
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        UseScreenSpace(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>2D drawing in pixels of the current viewport, top-left origin, as the native layer draws.</summary>
    private static void UseScreenSpace(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void Clear(Camera camera, Vector4 viewport, bool ownPicture)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.DepthOnly when !ownPicture:
                // Colour writes off, the clear reaches only the depth buffer: lower cameras' pictures stay.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                return;
            case CameraClearFlags.Skybox:
                Rlgl.ClearScreenBuffers();
                DrawSky(camera, viewport);
                return;
            default:
                Color32 background = camera.BackgroundColor;
                Rlgl.ClearColor(background.R, background.G, background.B, 255);
                Rlgl.ClearScreenBuffers();
                return;
        }
    }

    private void DrawSky(Camera camera, Vector4 viewport)
    {
        Matrix4x4 rotation = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Transform.Rotation)) * Matrix4x4.CreateScale(1f, 1f, -1f);
        Matrix4x4.Invert(rotation * camera.ProjectionMatrix, out Matrix4x4 rays);
        ShaderProgram sky = programs.Sky;
        sky.Set("viewport", viewport);
        sky.Set("skyRays", rays);
        sky.Set("skyColor", RenderSettings.SkyColor);
        sky.Set("horizonColor", RenderSettings.HorizonColor);
        Raylib.BeginShaderMode(sky.Shader);
        Raylib.DrawRectangle(0, 0, (int)viewport.Z, (int)viewport.W, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private void Begin3D(Camera camera, Light? sun)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        // The view mirrors z, so front faces wind clockwise on screen: the other side is the one to cull.
        Rlgl.SetCullFace(CullFront);
        programs.SetCamera(camera.Transform.Position, sun);
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
    }

    private void DrawMeshes(Camera camera)
    {
        Vector3 eye = camera.Transform.Position;
        transparent.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (renderer.Mesh is null || !renderer.IsAlive || !camera.SeesLayer(renderer.GameObject.Layer)) continue;
            Bounds bounds = renderer.WorldBounds;
            if (!camera.MayBeInView(bounds)) continue;
            seen[i] = true;
            if (renderer.Material is { Transparent: true }) transparent.Add((Vector3.DistanceSquared(eye, bounds.Center), renderer));
            else DrawRenderer(renderer);
        }
        if (transparent.Count == 0) return;
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var (_, renderer) in transparent) DrawRenderer(renderer);
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawRenderer(MeshRenderer renderer)
    {
        GpuMesh? gpu = meshes.Get(renderer.Mesh!);
        if (gpu is null) return;
        Material? surface = renderer.Material;
        MaterialMap* albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = RaylibConvert.ToRaylib(surface?.Color ?? Color.White);
        albedo->Texture = surface?.Texture is { } recipe
            ? textures.Get(recipe, recipe.Width, recipe.Height, static r => r.GetPixels())
            : white;
        programs.SetEmissive(surface?.Emissive == true);
        Raylib.DrawMesh(gpu.Native, material, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix));
    }

    private void DrawEffects(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(programs.Unlit.Shader);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        effects.Draw(camera);
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
