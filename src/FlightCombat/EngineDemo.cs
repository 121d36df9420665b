using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// A small scene that shows the engine and the window work, where the game starts until its own scenes exist:
/// a camera over a ground plane, a few coloured boxes turning in the sun, fog towards the horizon and a title.
/// </summary>
internal static class EngineDemo
{
    public const string SceneName = "EngineDemo";

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 20f;
        RenderSettings.FogEndDistance = 120f;
        RenderSettings.FogColor = RenderSettings.HorizonColor;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 6f, -14f), Quaternion.Euler(18f, 0f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);

        AddShape("Ground", MeshBuilder.PlaneGrid(400f, 400f, 8, 8), new Color(0.32f, 0.55f, 0.3f), Vector3.Zero, spin: 0f);
        Color[] colours = [new(0.9f, 0.25f, 0.2f), new(0.95f, 0.75f, 0.2f), new(0.2f, 0.5f, 0.9f), new(0.85f, 0.85f, 0.9f)];
        for (int i = 0; i < 12; i++)
        {
            float x = (i % 4 - 1.5f) * 5f, z = i / 4 * 14f;
            AddShape("Box" + i, MeshBuilder.Box(new Vector3(2f, 2f, 2f)), colours[i % colours.Length], new Vector3(x, 1.2f, z), spin: 20f + 10f * i);
        }
    }

    private static void AddShape(string name, Mesh mesh, Color color, Vector3 position, float spin)
    {
        var shape = new GameObject(name);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        shape.Transform.Position = position;
        if (spin != 0f) shape.AddComponent<Spinner>().DegreesPerSecond = spin;
    }

    private sealed class Spinner : Behaviour
    {
        public float DegreesPerSecond { get; set; }

        protected override void OnUpdate() => Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f);
    }
}
