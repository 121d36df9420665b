/*
 * Registers a scene under a name and builds it in code when the scene manager loads it. Build sets
 * the fog, camera and light, places the shapes through AddShape and leaves the overlay to
 * BuildCanvas, which makes its labels through AddText. After that the scene runs by itself:
 * Spinner turns the boxes each frame and the button's listener rewrites its own label.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// A small scene that shows the engine and the window work: a camera over a ground plane, a few coloured boxes
/// turning in the sun, fog towards the horizon, and a canvas with a title and a button that counts its clicks.
/// </summary>
internal static class EngineDemo
{
    public const string SceneName = "EngineDemo";

    /// <summary>
    /// Only hands Build over under the name; the scene must be registered before it can be loaded
    /// by SceneName.
    /// </summary>
    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 20f;
        RenderSettings.FogEndDistance = 120f;
        // Matching the horizon lets distant ground fade into the sky. Fog is complete at 120
        // units, and the nearest edge of the 400-unit ground is 186 from the camera's start, so
        // the edge is not seen from there.
        RenderSettings.FogColor = RenderSettings.HorizonColor;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<FlyThrough>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 6f, -14f), Quaternion.Euler(18f, 0f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.Rotation = Quaternion.Euler(50f, -30f, 0f);

        AddShape("Ground", MeshBuilder.PlaneGrid(400f, 400f, 8, 8), new Color(0.32f, 0.55f, 0.3f), Vector3.Zero, spin: 0f);
        Color[] colours = [new(0.9f, 0.25f, 0.2f), new(0.95f, 0.75f, 0.2f), new(0.2f, 0.5f, 0.9f), new(0.85f, 0.85f, 0.9f)];
        for (int i = 0; i < 12; i++)
        {
            // Columns stand at x = -7.5, -2.5, 2.5 and 7.5, and the whole-number i / 4 picks rows
            // at z = 0, 14 and 28. Box 6 is in column 2 of row 1, so at (2.5, 14).
            float x = (i % 4 - 1.5f) * 5f, z = i / 4 * 14f;
            // A centre at 1.2 leaves the 2-unit box 0.2 above the ground, so their faces do not
            // meet. Spin rises from 20 to 130 degrees a second, and with four colours and four
            // columns each column has one colour.
            AddShape("Box" + i, MeshBuilder.Box(new Vector3(2f, 2f, 2f)), colours[i % colours.Length], new Vector3(x, 1.2f, z), spin: 20f + 10f * i);
        }
        BuildCanvas();
    }

    private static void BuildCanvas()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;

        Text title = AddText(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 80f), "FlightCombat", 56);
        title.FontStyle = FontStyle.Bold;
        title.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(3f, -3f);
        AddText(canvas, "Subtitle", new Vector2(0.5f, 1f), new Vector2(0f, -125f), new Vector2(900f, 40f),
            "engine demo — مرحبا", 26);

        var buttonObject = new GameObject("Button");
        buttonObject.Transform.SetParent(canvas.Transform, false);
        RectTransform rect = RectTransform.Of(buttonObject);
        // Both anchors sit at one point, so SizeDelta is the button's actual size and does not
        // stretch with the canvas.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 90f);
        rect.SizeDelta = new Vector2(260f, 64f);
        var image = buttonObject.AddComponent<Image>();
        image.Color = new Color(0.12f, 0.2f, 0.35f, 0.9f);
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Text label = AddText(button, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, rect.SizeDelta, "Clicks: 0", 28);
        // The listener captures this local, so the count lives as long as the listener and starts
        // from 0 each time the scene is built.
        int clicks = 0;
        button.OnClick.AddListener(() => label.Value = $"Clicks: {++clicks}");
    }

    /// <summary>
    /// Takes any component as parent, so the same helper serves texts on the canvas and the label
    /// inside the button. One anchor point is used for both corners, which makes size absolute.
    /// </summary>
    private static Text AddText(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, int fontSize)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        RectTransform rect = RectTransform.Of(go);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        // Texts ignore the pointer, so the label that covers the whole button does not take clicks
        // meant for the image under it.
        text.RaycastTarget = false;
        return text;
    }

    private static void AddShape(string name, Mesh mesh, Color color, Vector3 position, float spin)
    {
        var shape = new GameObject(name);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        shape.Transform.Position = position;
        // A spin of exactly 0, as for the ground, adds no Spinner and so no work per frame.
        if (spin != 0f) shape.AddComponent<Spinner>().DegreesPerSecond = spin;
    }

    private sealed class Spinner : Behaviour
    {
        public float DegreesPerSecond { get; set; }

        /// <summary>
        /// Scaling by the frame's time keeps the speed the same at any frame rate: 130 degrees a
        /// second over a 0.02 s frame turns the box by 2.6 degrees.
        /// </summary>
        protected override void OnUpdate() => Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f);
    }
}
