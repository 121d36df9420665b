using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>A hologram that flickers: now and then its glow dips and it glitches for a moment.</summary>
public sealed class GlitchControl : Behaviour
{
    public const string GlitchIntensity = "_GlitchIntensity";

    // The glitch's random length, in a few steps from 0.05 to 0.1 s, made once so the loop allocates nothing.
    private static readonly WaitForSeconds[] glitchWaits = [new(0.05f), new(0.06f), new(0.07f), new(0.08f), new(0.09f), new(0.1f)];

    public Material? hologramMaterial;
    public float glitchChance = 0.1f;
    public float glitchLoopWait = 0.1f;

    private WaitForSeconds? loopWait;

    protected override void OnCreate() => hologramMaterial = GetComponent<MeshRenderer>()?.Material;

    protected override void OnStart()
    {
        loopWait = new WaitForSeconds(glitchLoopWait);
        if (hologramMaterial is not null) StartCoroutine(Flicker(hologramMaterial));
    }

    private IEnumerator Flicker(Material material)
    {
        while (true)
        {
            if (Rng.Value <= glitchChance)
            {
                float glow = material.GetFloat(Material.GlowIntensity);
                material.SetFloat(GlitchIntensity, Rng.Range(0.07f, 0.1f));
                material.SetFloat(Material.GlowIntensity, glow * Rng.Range(0.14f, 0.44f));
                yield return glitchWaits[Rng.Range(0, glitchWaits.Length)];
                material.SetFloat(GlitchIntensity, 0f);
                material.SetFloat(Material.GlowIntensity, glow);
            }
            yield return loopWait;
        }
    }
}
