/*
 * Builds a fixed-seed world once and then measures a local step function over it, first for time
 * and then for allocated bytes. The terrain has to come first, because solids, trigger zones and
 * movers all take their height from it. Movers are created bare, and the recycler gives them
 * position and velocity, both at the start and whenever they drop out. Both measurements run on
 * the same world, so the second carries on from the state the first left.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Bench;

/// <summary>
/// One physics step of a mission-sized world: 300 moving bodies (100 aircraft-like boxes at 150-250 units/s and
/// 200 small projectiles at 300-900 units/s) among 1,950 static solids, 50 static triggers and a height field.
/// Bodies that leave the area or are stopped by a hit are sent back in, so the step stays in steady state.
/// </summary>
public static class PhysicsBenchmark
{
    /// <summary>
    /// Movers below this index are aircraft and the rest are projectiles. Run and Recycler.Launch
    /// both rely on that split, so the array must keep its order.
    /// </summary>
    private const int AircraftCount = 100;
    private const int ProjectileCount = 200;
    private const int StaticCount = 1950;
    private const int TriggerCount = 50;
    /// <summary>
    /// Bounds both the random placement and the recycler's area check. It stays 100 units inside
    /// the terrain, which reaches 2,000 units from the centre on each side.
    /// </summary>
    private const float HalfWidth = 1900f;
    private const float Step = Time.DefaultFixedDeltaTime;

    public static void Run()
    {
        _ = new HeadlessHost();
        // Terrain phases, solids and zones all draw from this one seeded sequence, so adding,
        // removing or reordering a draw changes the whole layout and makes figures hard to compare
        // with earlier ones.
        var random = new Random(7);
        TerrainCollider terrain = BuildTerrain(random);
        for (int i = 0; i < StaticCount; i++) AddStatic(random, terrain, i);
        for (int i = 0; i < TriggerCount; i++)
        {
            var zone = new GameObject("Zone" + i).AddComponent<BoxCollider>();
            // The lift is half the zone's 40-unit height, so its base lies at the sampled ground
            // height.
            zone.Transform.Position = OnGround(random, terrain, 20f);
            zone.Size = new Vector3(40f);
            zone.IsTrigger = true;
            zone.GameObject.AddComponent<ContactCounter>();
        }
        var movers = new Rigidbody[AircraftCount + ProjectileCount];
        for (int i = 0; i < movers.Length; i++) movers[i] = AddMover(i < AircraftCount, i);
        var recycler = new Recycler(movers, terrain);
        // AddMover sets neither position nor velocity, so each body gets its first ones here.
        for (int i = 0; i < movers.Length; i++) recycler.Launch(i);

        void StepOnce()
        {
            // Runs before the step so that bodies stopped or lost in the previous step are moving
            // again in this one. Its cost is part of both figures.
            recycler.Run();
            PhysicsSystem.Step(Step);
        }

        Measure.Print("physics-step-300", Measure.MedianMilliseconds(StepOnce, 300, 1000), "ms");
        Measure.Print("physics-alloc-per-step", Measure.MedianAllocatedBytes(StepOnce, 50, 500), "B");
    }

    private static TerrainCollider BuildTerrain(Random random)
    {
        const int samples = 129;
        var heights = new float[samples, samples];
        float phaseX = (float)random.NextDouble() * 6f, phaseZ = (float)random.NextDouble() * 6f;
        // The two waves swing by at most 0.3 and 0.2 around 0.5, so each height stays between 0
        // and 1.
        for (int i = 0; i < samples; i++)
            for (int j = 0; j < samples; j++)
                heights[i, j] = 0.5f + 0.3f * MathF.Sin(i * 0.11f + phaseX) * MathF.Cos(j * 0.07f + phaseZ) +
                                0.2f * MathF.Sin(i * 0.37f + j * 0.29f);
        var terrain = new GameObject("Terrain").AddComponent<TerrainCollider>();
        terrain.Transform.Position = new Vector3(-2000f, -50f, -2000f);
        terrain.Size = new Vector3(4000f, 100f, 4000f);
        terrain.Heights = heights;
        return terrain;
    }

    private static Vector3 OnGround(Random random, TerrainCollider terrain, float lift)
    {
        var at = new Vector3(Spread(random), 0f, Spread(random));
        at.Y = terrain.SampleHeight(at) + lift;
        return at;
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto -1900 to 1900; a draw of 0.75 gives 0.5 * 1900 = 950.
    /// </summary>
    private static float Spread(Random random) => ((float)random.NextDouble() * 2f - 1f) * HalfWidth;

    /// <summary>Buildings, tanks, trees and masts: boxes, spheres and capsules of mixed sizes.</summary>
    private static void AddStatic(Random random, TerrainCollider terrain, int index)
    {
        var go = new GameObject("Static" + index);
        float size = 4f + (float)random.NextDouble() * 30f;
        // Half the size rests a sphere on the ground but sinks a box, which is 1.5 sizes tall: at
        // size 20 the box is 30 high with its centre 10 up, so 5 units are below ground.
        go.Transform.Position = OnGround(random, terrain, size * 0.5f);
        go.Transform.Rotation = Quaternion.Euler(0f, (float)random.NextDouble() * 360f, 0f);
        // Of every eight solids one is a sphere, one a capsule and six are boxes; 1,950 solids
        // give 244, 244 and 1,462.
        switch (index % 8)
        {
            case 0:
                go.AddComponent<SphereCollider>().Radius = size * 0.5f;
                break;
            case 1:
                var mast = go.AddComponent<CapsuleCollider>();
                mast.Radius = size * 0.1f;
                mast.Height = size * 2f;
                break;
            default:
                go.AddComponent<BoxCollider>().Size = new Vector3(size, size * 1.5f, size * 0.8f);
                break;
        }
    }

    private static Rigidbody AddMover(bool aircraft, int index)
    {
        var go = new GameObject((aircraft ? "Aircraft" : "Projectile") + index);
        if (aircraft)
        {
            go.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 12f);
        }
        else
        {
            go.AddComponent<SphereCollider>().Radius = 0.2f;
            go.AddComponent<ContactCounter>();
        }
        var body = go.AddComponent<Rigidbody>();
        // Aircraft keep their launch height unless something hits them, while projectiles fall as
        // they fly.
        body.UseGravity = !aircraft;
        body.Mass = aircraft ? 8000f : 5f;
        return body;
    }

    /// <summary>Sends movers back in from the edge when they leave, hit the ground or are stopped.</summary>
    private sealed class Recycler(Rigidbody[] movers, TerrainCollider terrain)
    {
        /// <summary>
        /// Separate from the seed that lays out the world, so the number of relaunches has no
        /// effect on where the solids stand.
        /// </summary>
        private readonly Random random = new(11);

        public void Run()
        {
            for (int i = 0; i < movers.Length; i++)
            {
                Vector3 p = movers[i].Transform.Position;
                bool outside = MathF.Abs(p.X) > HalfWidth || MathF.Abs(p.Z) > HalfWidth || p.Y > 600f;
                // The slowest launch is 150 units/s, so a body under 100 has lost speed since.
                // Squared lengths are compared, which spares a square root for each mover.
                if (outside || movers[i].Velocity.LengthSquared() < 100f * 100f) Launch(i);
            }
        }

        public void Launch(int index)
        {
            bool aircraft = index < AircraftCount;
            Rigidbody body = movers[index];
            var at = new Vector3(Spread(random), 0f, Spread(random));
            // Aircraft start 60 to 180 units above the sampled ground and projectiles 10 to 130.
            at.Y = terrain.SampleHeight(at) + (aircraft ? 60f : 10f) + (float)random.NextDouble() * 120f;
            float heading = (float)random.NextDouble() * MathF.Tau;
            float speed = aircraft ? 150f + (float)random.NextDouble() * 100f : 300f + (float)random.NextDouble() * 600f;
            // Heading 0 points along +Z and a quarter turn along +X. Projectiles also dip by 0.05,
            // which makes the vector about 0.1% longer than one, so their speed is higher by that
            // much.
            var direction = new Vector3(MathF.Sin(heading), aircraft ? 0f : -0.05f, MathF.Cos(heading));
            body.Transform.SetPositionAndRotation(at, Quaternion.LookRotation(direction));
            // Both velocities are overwritten, so nothing of the motion left by an earlier hit
            // carries into the new flight.
            body.Velocity = direction * speed;
            body.AngularVelocity = aircraft ? new Vector3(0f, 0.2f, 0.1f) : Vector3.Zero;
        }
    }

    private sealed class ContactCounter : Behaviour
    {
        /// <summary>
        /// Collisions only add, while a trigger entry is taken back on exit, so this is the
        /// collisions so far plus the triggers now overlapped.
        /// </summary>
        public int Count;

        protected internal override void OnCollisionEnter(Collision collision) => Count++;
        protected internal override void OnTriggerEnter(Collider other) => Count++;
        protected internal override void OnTriggerExit(Collider other) => Count--;
    }
}
