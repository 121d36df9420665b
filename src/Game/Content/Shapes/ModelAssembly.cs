using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// Puts one aircraft model together: the root, its body, the static parts merged into one opaque and one glass
/// mesh, and the named moving or removable parts as children of the body with a mesh each. Colours live in the
/// vertices and the opaque parts share one white material, so a model costs a draw call per part and a repaint
/// is a rebuild from a description with other colours.
/// </summary>
public sealed class ModelAssembly
{
    private readonly MeshRenderer hullRenderer;
    private readonly MeshRenderer glassRenderer;

    public ModelAssembly(string name)
    {
        Root = new GameObject(name);
        Body = EmptyChild(AircraftParts.Body, Root.Transform, Vector3.Zero, Quaternion.Identity).Transform;
        hullRenderer = Part(AircraftParts.Hull, new Mesh(), Vector3.Zero, Quaternion.Identity).GetComponent<MeshRenderer>()!;
        glassRenderer = Part(AircraftParts.Canopy, new Mesh(), Vector3.Zero, Quaternion.Identity, Glass)
            .GetComponent<MeshRenderer>()!;
    }

    public GameObject Root { get; }
    public Transform Body { get; }

    /// <summary>The lit material every opaque part shares; white, as the colours are in the vertices.</summary>
    public Material Paint { get; } = new(Color.White) { Name = "AircraftPaint" };

    public Material Glass { get; } = new(AircraftPalette.Glass) { Name = "AircraftGlass", Transparent = true };

    public Material Glow { get; } = new(AircraftPalette.NozzleGlow) { Name = "NozzleGlow", Emissive = true };

    /// <summary>Static opaque parts, placed in the body's frame.</summary>
    public MeshMerge Hull { get; } = MeshBuilder.Merge();

    /// <summary>Static glass, placed in the body's frame; tint white to keep the glass colour.</summary>
    public MeshMerge Windows { get; } = MeshBuilder.Merge();

    /// <summary>A named child of the body (or of <paramref name="parent"/>, for a part that moves with another)
    /// drawn with its own mesh, given in the part's own frame.</summary>
    public GameObject Part(string name, Mesh mesh, Vector3 position, Quaternion rotation, Material? material = null,
        Transform? parent = null)
    {
        GameObject part = EmptyChild(name, parent ?? Body, position, rotation);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material ?? Paint;
        return part;
    }

    /// <summary>A named part whose mesh was drawn in the body's frame, placed at its pivot with its own frame.</summary>
    public GameObject PartAtPivot(string name, Mesh bodyFrameMesh, Vector3 pivot, Quaternion frame, Material? material = null) =>
        Part(name, ModelShapes.Relocated(bodyFrameMesh, pivot, frame), pivot, frame, material);

    /// <summary>A named child of the body (or of <paramref name="parent"/>) with nothing to draw: a point other
    /// code aims or spawns from.</summary>
    public GameObject Marker(string name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        EmptyChild(name, parent ?? Body, position, rotation);

    /// <summary>Hands the static meshes to their renderers and returns the root; a model without glass loses its
    /// empty glass part rather than keep a renderer with nothing to draw.</summary>
    public GameObject Finish()
    {
        hullRenderer.Mesh = Hull.Build(Root.Name + AircraftParts.Hull);
        if (Windows.PartCount == 0) EngineObject.DestroyImmediate(glassRenderer.GameObject);
        else glassRenderer.Mesh = Windows.Build(Root.Name + AircraftParts.Canopy);
        return Root;
    }

    /// <summary>A named object with nothing on it, placed under <paramref name="parent"/>: also how markers are
    /// added to a model that is already built.</summary>
    public static GameObject EmptyChild(string name, Transform parent, Vector3 position, Quaternion rotation)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, false);
        part.Transform.SetLocalPositionAndRotation(position, rotation);
        return part;
    }
}
