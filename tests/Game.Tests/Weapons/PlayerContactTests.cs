/*
 * Puts a player aircraft in contact with one object inside a mission and checks whether
 * DamageManager marks it dead, depending on the object's name and tag.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Weapons;

public class PlayerContactTests : GameTest
{
    /// <summary>
    /// A safe surface is spared by its name under both tags tried, while DestroyObj is spared with
    /// its own tag but kills when tagged EnemyJet.
    /// </summary>
    [Theory]
    [InlineData("Rock", "Untagged", true)]
    [InlineData("Hangar", "ground", true)]
    [InlineData("EnemyShip", "Enemy", true)]
    [InlineData(DamageManager.SafeSurfaceName, "Untagged", false)]
    [InlineData(DamageManager.SafeSurfaceName, "Enemy", false)]
    [InlineData("DestroyObj", "DestroyObj", false)]
    [InlineData("DestroyObj", "EnemyJet", true)]
    [InlineData("Debris", DebrisTemplates.DebrisTag, false)]
    public void EveryContactKillsThePlayerExceptTheSafeSurfacesAndBlastDebris(string name, string tag, bool kills)
    {
        HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        var aircraft = new GameObject("Aircraft") { Tag = "Player" };
        aircraft.Transform.Position = new Vector3(0f, 5000f, 0f);
        aircraft.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 4f);
        aircraft.AddComponent<Rigidbody>().UseGravity = false;
        var damage = aircraft.AddComponent<DamageManager>();
        var other = new GameObject(name) { Tag = tag };
        // The boxes overlap from the start: the aircraft's underside is at 4999 and the other's
        // top at 4999.5. With gravity off, contact does not depend on a fall.
        other.Transform.Position = new Vector3(0f, 4998.5f, 0f);
        other.AddComponent<BoxCollider>().Size = new Vector3(20f, 2f, 20f);

        Host.Step(3);
        Assert.Equal(kills, damage.IamDead);
    }
}
