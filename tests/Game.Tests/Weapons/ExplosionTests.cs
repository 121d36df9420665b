/*
 * Checks the life of an explosion's particles in its two forms: the wreck blast is destroyed when
 * it ends, while the pooled one only switches itself off and bursts again when reactivated.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.Weapons;

public class ExplosionTests : GameTest
{
    [Fact]
    public void AWreckExplosionBurstsWhereItIsPlacedFlashesBrieflyAndGoes()
    {
        var place = new Vector3(300f, 50f, -40f);
        GameObject blast = EngineObject.Instantiate(ExplosionTemplates.Wreck, place, Quaternion.Identity);
        Host.Step();
        ParticleSystem fire = blast.GetComponent<ParticleSystem>()!;
        Assert.True(fire.ParticleCount > 20);
        foreach (Particle particle in fire.Particles.ToArray())
            Assert.True(Vector3.Distance(place, fire.WorldPosition(particle)) < 10f);
        // The flash is found as the first child, so the order of children in the template matters
        // here.
        GameObject flash = blast.Transform.GetChild(0).GameObject;
        Assert.True(flash.ActiveSelf);

        Host.StepSeconds(0.3);
        Assert.False(flash.ActiveSelf);
        Host.StepSeconds(2);
        Assert.False(blast.IsAlive);
    }

    [Fact]
    public void APooledExplosionHidesItselfAndBurstsAgainWhenReused()
    {
        GameObject blast = EngineObject.Instantiate(ExplosionTemplates.Pooled);
        blast.SetActive(false);
        Host.Step();
        blast.SetActive(true);
        Host.StepSeconds(2);
        // Alive but inactive is the state a pool needs: a destroyed blast could not be shown a
        // second time.
        Assert.True(blast.IsAlive);
        Assert.False(blast.ActiveSelf);

        blast.SetActive(true);
        Host.Step();
        Assert.True(blast.GetComponent<ParticleSystem>()!.ParticleCount > 20);
    }
}
