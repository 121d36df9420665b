using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at the object's transform. The backend decides what is on screen and reports it
/// through <see cref="ReportVisibility"/>, which sends the visible and invisible moments to the object.
/// </summary>
public sealed class MeshRenderer : RegisteredBehaviour
{
    private Material[] materials = [];

    public Mesh? Mesh { get; set; }

    /// <summary>The material drawn with; the first of <see cref="Materials"/>.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is null) materials = [];
            else if (materials.Length == 0) materials = [value];
            else materials[0] = value;
        }
    }

    /// <summary>The renderer's materials; without sub-meshes the backend draws with the first.</summary>
    public Material[] Materials
    {
        get => materials;
        set => materials = value ?? [];
    }

    /// <summary>Kept for the game's settings; the backend draws no shadows.</summary>
    public bool ShadowCasting { get; set; } = true;

    /// <summary>Seen by some camera in the last drawn frame, as the backend reported it.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The mesh's bounds in the world, for the backend's culling; a zero box at the object without a
    /// mesh.</summary>
    public Bounds WorldBounds => Mesh is null
        ? new Bounds(Transform.Position, default)
        : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>The backend tells whether any camera saw this renderer; a change sends OnBecameVisible or
    /// OnBecameInvisible to the behaviours of the object.</summary>
    public void ReportVisibility(bool visible)
    {
        if (visible == IsVisible) return;
        IsVisible = visible;
        if (GameObject.destroyRequested) return;
        List<Component> components = GameObject.components;
        // By index: a handler may add components.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { created: true, dead: false } behaviour) continue;
            if (visible) Dispatcher.Invoke(behaviour, static b => b.OnBecameVisible(), nameof(OnBecameVisible));
            else Dispatcher.Invoke(behaviour, static b => b.OnBecameInvisible(), nameof(OnBecameInvisible));
        }
    }

    protected internal override void OnEnable() => RenderWorld.RendererList.Add(this);

    protected internal override void OnDisable()
    {
        RenderWorld.RendererList.Remove(this);
        ReportVisibility(false);
    }
}
