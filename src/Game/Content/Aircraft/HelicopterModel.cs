/*
 * Builds a helicopter's model from an aircraft design, once per instance, through the static entry
 * point. The constructor copies sizes and colours out of the design and works out the fuselage
 * profile, a nose-first list of cross-sections. Later steps sample that profile with
 * HullSection.At, so the fin, the accent band, the nose strut and the cannon follow the hull's
 * shape. Fixed pieces are merged into the shared hull and window meshes, while rotors, stores and
 * the cannon become named parts with positions of their own. Finish closes the assembly, so it
 * must come after the other steps.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// A low-poly helicopter: fuselage and tapered tail boom, glass cockpit, skids or wheels, stub wings with a rocket
/// pod and a missile each side, a chin cannon, and main and tail rotors as their own objects. Proportions scale
/// with the aircraft's length, width and height; the nose is +z, the model centred on the origin.
/// </summary>
public sealed class HelicopterModel
{
    private readonly AircraftDesign design;
    private readonly ModelAssembly model;
    private readonly float length, width, height;
    private readonly Color body, accent, belly;
    private readonly HullSection[] profile;

    /// <summary>
    /// The profile is computed last because Profile reads the design and the three sizes set above
    /// it. TailRotorY reads the profile in turn, so it has no meaning before this constructor ends.
    /// </summary>
    private HelicopterModel(AircraftDesign design)
    {
        this.design = design;
        model = new ModelAssembly(design.Name);
        (length, width, height) = (design.Length, design.BodyWidth, design.BodyHeight);
        (body, accent, belly) = (design.BodyColor, design.AccentColor, AircraftPalette.Underside(design.BodyColor));
        profile = Profile();
    }

    /// <summary>
    /// The design goes through ValidatedFor first, and the builder keeps what that returns, so
    /// later choices such as wheels or skids are read from builder.design and not from the
    /// argument.
    /// </summary>
    public static GameObject Build(AircraftDesign design)
    {
        var builder = new HelicopterModel(design.ValidatedFor(AircraftKind.Helicopter));
        builder.Fuselage();
        builder.Glass();
        builder.Tail();
        builder.StubWings();
        if (builder.design.Wheels) builder.Wheels();
        else builder.Skids();
        builder.MainRotor();
        builder.TailRotor();
        builder.NoseCannon();
        return builder.model.Finish();
    }

    // Cabin top, where the engine deck and the mast start.
    private float DeckY => 0.5f * height;
    /// <summary>
    /// The mast top must clear the engine cowl, whose highest point is 0.33 of the height above the
    /// deck. With a height of 2 the deck is at 1, the cowl top at 1.66 and the rotor at 2.11.
    /// </summary>
    private float RotorY => DeckY + 0.38f * height + 0.35f;
    private float RotorZ => 0.05f * length;
    /// <summary>
    /// Hangs a fixed 0.72 below the hull's lowest line whatever the height, so a height of 2 gives
    /// -1.72. Wheels also measures its ground from here.
    /// </summary>
    private float SkidY => -0.5f * height - 0.72f;
    private float TailZ => -0.445f * length;
    private float TailRotorRadius => 0.068f * length;
    /// <summary>
    /// Takes the boom's centre height at TailZ and adds slightly more than the rotor's radius
    /// (0.075 against 0.068 of the length), so the blade tips pass just above the boom's centre
    /// line. The gearbox and the rotor both use this height and stay aligned.
    /// </summary>
    private float TailRotorY => HullSection.At(profile, TailZ).CentreY + 0.075f * length;

    /// <summary>Nose to boom end, nose first: the cabin's outline by kind (along, across and up in shares of the
    /// length, width and height), then the boom tapering up and back.</summary>
    private HullSection[] Profile()
    {
        (float Z, float HalfWidth, float HalfHeight, float CentreY)[] cabin = design.Cabin switch
        {
            HelicopterCabin.Bubble =>
            [
                (0.50f, 0.10f, 0.12f, -0.16f), (0.44f, 0.34f, 0.36f, -0.08f), (0.34f, 0.48f, 0.48f, -0.02f),
                (0.16f, 0.50f, 0.50f, 0f), (0.02f, 0.46f, 0.46f, 0.04f), (-0.09f, 0.24f, 0.28f, 0.14f),
            ],
            HelicopterCabin.Cabin =>
            [
                (0.50f, 0.22f, 0.20f, -0.16f), (0.45f, 0.42f, 0.36f, -0.06f), (0.38f, 0.50f, 0.48f, 0f),
                (0.0f, 0.50f, 0.50f, 0f), (-0.10f, 0.44f, 0.44f, 0.04f), (-0.17f, 0.20f, 0.24f, 0.16f),
            ],
            _ =>
            [
                (0.50f, 0.08f, 0.10f, -0.18f), (0.44f, 0.30f, 0.30f, -0.12f), (0.34f, 0.42f, 0.40f, -0.06f),
                (0.22f, 0.48f, 0.48f, 0f), (0.0f, 0.50f, 0.50f, 0f), (-0.10f, 0.40f, 0.40f, 0.06f), (-0.16f, 0.26f, 0.28f, 0.14f),
            ],
        };
        // Shares become real sizes here. The order must stay nose first with falling z, because
        // HullSection.At walks the list from front to back and interpolates between neighbours.
        var sections = cabin.Select(s => new HullSection(s.Z * length, s.HalfWidth * width, s.HalfHeight * height, s.CentreY * height)).ToList();
        // Both boom sections shrink from this last cabin section, not from each other. A bubble
        // cabin 2 wide has a joint half-width of 0.48, so the boom is 0.30 at its first section
        // and 0.20 at its end, and a new cabin outline changes the boom too.
        HullSection joint = sections[^1];
        sections.Add(new HullSection(-0.30f * length, joint.HalfWidth * 0.62f, joint.HalfHeight * 0.62f, 0.22f * height));
        sections.Add(new HullSection(-0.47f * length, joint.HalfWidth * 0.42f, joint.HalfHeight * 0.42f, 0.30f * height));
        return sections.ToArray();
    }

    private void Fuselage()
    {
        MeshMerge hull = model.Hull;
        hull.Add(HullSection.Loft(profile, body, belly), Vector3.Zero, Color.White);
        // A painted band round the boom marks the tail from far behind.
        HullSection band = HullSection.At(profile, -0.28f * length);
        // Both rings are sampled from the hull's own profile and grown by 0.02, so the band
        // follows the taper but stands proud of the skin instead of sharing its surface.
        hull.Add(HullSection.Loft([Grown(band, 0.02f), Grown(HullSection.At(profile, -0.31f * length), 0.02f)], accent, accent),
            Vector3.Zero, Color.White);

        Color dark = AircraftPalette.Dark;
        float deckFront = 0.18f * length, deckBack = -0.13f * length;
        // The floor of 0.4 takes over below a width of 1.25, which keeps the cowl wide enough on
        // narrow fuselages.
        float cowlHalf = Math.Max(0.32f * width, 0.4f);
        // Four sections, front to back: a thin lip, two full sections and a lower tail, so the
        // cowl rises out of the deck and sinks back into it. It is placed around the mast, which
        // stands at 0.05 of the length.
        hull.Add(HullSection.Loft(
        [
            new(deckFront, cowlHalf * 0.5f, 0.04f * height, DeckY - 0.02f * height),
            new(deckFront - 0.05f * length, cowlHalf, 0.19f * height, DeckY + 0.12f * height),
            new(deckBack + 0.05f * length, cowlHalf, 0.2f * height, DeckY + 0.13f * height),
            new(deckBack, cowlHalf * 0.5f, 0.06f * height, DeckY + 0.04f * height),
        ], body, belly), Vector3.Zero, Color.White);
        hull.AddRod(new Vector3(0f, DeckY, RotorZ), new Vector3(0f, RotorY, RotorZ), 0.12f, AircraftPalette.Metal);

        if (design.Cabin == HelicopterCabin.Bubble)
        {
            // One turbine: a short exhaust pipe out of the back of the deck.
            hull.Add(MeshBuilder.Cylinder(0.16f, 0.5f, dark, 8), new Vector3(0f, DeckY + 0.12f * height, deckBack - 0.1f),
                ModelShapes.AlongZ, Color.White);
            // Everything below belongs to the twin-turbine types. Hull pieces meant for all cabins
            // have to be added before this return.
            return;
        }
        // Two turbines in pods either side of the deck, dark intakes in front and exhausts behind.
        float podRadius = 0.15f * height;
        // The pod's centre is only 0.6 of its radius outside the cowl's widest point, so 0.4 of
        // the radius is buried there and no gap shows between the two.
        var podCentre = new Vector2(cowlHalf + podRadius * 0.6f, DeckY + 0.08f * height);
        float podFront = 0.12f * length, podBack = -0.10f * length;
        // The stations are pairs of z and radius, listed back to front, the reverse of the
        // fuselage profile.
        Mesh pod = ModelShapes.Revolve(podCentre,
            [new(podBack, podRadius * 0.8f), new(podBack + 0.4f, podRadius), new(podFront - 0.2f, podRadius), new(podFront, podRadius * 0.85f)],
            8, body, belly);
        // The intake disc and the exhaust are both narrower than the pod ends they sit on. The
        // exhaust's turn of -90 degrees about x points its +y axis to the rear. The pod and its
        // ends are modelled on the right only and mirrored below.
        Mesh ends = MeshBuilder.Merge()
            .Add(MeshBuilder.Cylinder(podRadius * 0.7f, 0.06f, dark, 8), new Vector3(podCentre, podFront), ModelShapes.AlongZ, Color.White)
            .Add(MeshBuilder.Frustum(podRadius * 0.75f, podRadius * 0.6f, 0.45f, dark, 8), new Vector3(podCentre, podBack - 0.2f),
                Quaternion.Euler(-90f, 0f, 0f), Color.White)
            .Build();
        hull.AddMirrored(pod, Vector3.Zero, Quaternion.Identity, Color.White);
        hull.AddMirrored(ends, Vector3.Zero, Quaternion.Identity, Color.White);
    }

    private void Glass()
    {
        MeshMerge glass = model.Windows;
        // The sphere has a radius of 1, so the scale given with each placement is directly the
        // glass's half-width, half-height and half-length.
        Mesh bubble = MeshBuilder.Sphere(1f, 10, 6);
        switch (design.Cabin)
        {
            case HelicopterCabin.Bubble:
                // At this z the hull is about 0.44 of the width to each side and the glass 0.5, so
                // the glass bulges out of the skin. It ends at 0.37 + 0.14 = 0.51 of the length,
                // just ahead of the nose.
                glass.Add(bubble, new Vector3(0f, 0.06f * height, 0.37f * length), Quaternion.Identity,
                    new Vector3(0.5f * width, 0.44f * height, 0.14f * length), Color.White);
                break;
            case HelicopterCabin.Cabin:
                glass.Add(bubble, new Vector3(0f, 0.1f * height, 0.44f * length), Quaternion.Identity,
                    new Vector3(0.46f * width, 0.34f * height, 0.075f * length), Color.White);
                // Panes are centred on the hull's side, so half of their 0.06 thickness shows. The
                // doors stand out only 0.02, which leaves the panes 0.01 in front where the two
                // overlap. The three z values keep each pane on the stretch where the cabin has
                // its full, constant width.
                Mesh pane = MeshBuilder.Box(new Vector3(0.06f, 0.26f * height, 0.09f * length));
                foreach (float z in (ReadOnlySpan<float>)[0.31f, 0.17f, 0.05f])
                    glass.AddMirrored(pane, new Vector3(0.5f * width, 0.16f * height, z * length), Quaternion.Identity, Color.White);
                // Sliding doors outlined in the accent paint.
                model.Hull.AddMirrored(MeshBuilder.Box(new Vector3(0.03f, 0.62f * height, 0.2f * length)),
                    new Vector3(0.5f * width + 0.005f, -0.04f * height, 0.11f * length), Quaternion.Identity, accent);
                break;
            default:
                // The gunner sits low in front, the pilot raised behind him.
                glass.Add(bubble, new Vector3(0f, 0.3f * height, 0.37f * length), Quaternion.Identity,
                    new Vector3(0.36f * width, 0.3f * height, 0.075f * length), Color.White);
                // The rear canopy tops out at 0.76 of the height against 0.60 for the front one.
                // They overlap between 0.295 and 0.335 of the length, so the glass reads as one
                // stepped canopy.
                glass.Add(bubble, new Vector3(0f, 0.44f * height, 0.25f * length), Quaternion.Identity,
                    new Vector3(0.4f * width, 0.32f * height, 0.085f * length), Color.White);
                break;
        }
    }

    private void Tail()
    {
        HullSection end = HullSection.At(profile, -0.40f * length);
        var root = new SurfaceStation(new Vector3(0f, end.CentreY, -0.395f * length), 0.085f * length, 0.14f);
        // The tip's trailing edge lies at -0.455 - 0.045 = -0.5 of the length. The boom ends at
        // -0.47, so it is the fin that brings the model to its full length.
        var tip = new SurfaceStation(new Vector3(0f, end.CentreY + 0.13f * length, -0.455f * length), 0.045f * length, 0.08f);
        // Body and accent panels share this station, so the paint changes at 85% of the fin's
        // height without a gap or an overlap.
        SurfaceStation cap = SurfaceStation.Lerp(root, tip, 0.85f);
        model.Hull.Add(ModelShapes.Panel(root, cap, body, belly), Vector3.Zero, Color.White)
            .Add(ModelShapes.Panel(cap, tip, accent, accent), Vector3.Zero, Color.White);

        HullSection stabiliser = HullSection.At(profile, -0.36f * length);
        // The half starts on the centreline inside the boom, so its mirrored copy meets it there.
        Mesh half = ModelShapes.Panel(
            new SurfaceStation(new Vector3(0f, stabiliser.CentreY, -0.355f * length), 0.045f * length, 0.08f),
            new SurfaceStation(new Vector3(0.09f * length, stabiliser.CentreY, -0.37f * length), 0.03f * length, 0.05f), body, belly);
        model.Hull.AddMirrored(half, Vector3.Zero, Quaternion.Identity, Color.White);
        // The tail rotor's gearbox on the fin's left side.
        model.Hull.Add(MeshBuilder.Box(new Vector3(0.2f, 0.3f, 0.35f), AircraftPalette.Metal),
            new Vector3(-0.1f, TailRotorY, TailZ), Color.White);
    }

    private void StubWings()
    {
        float wingY = design.Cabin switch { HelicopterCabin.Bubble => -0.15f, HelicopterCabin.Cabin => 0.3f, _ => -0.05f } * height;
        float droop = MathF.Tan((design.Cabin == HelicopterCabin.Cabin ? 12f : 4f) * Mathf.Deg2Rad);
        float chord = 0.085f * length, reach = 0.11f * length, rootX = 0.3f * width, tipX = 0.5f * width + reach;
        // Puts the middle of the root chord at 0.02 of the length, since half a chord is added to
        // reach the leading edge.
        float leadingZ = 0.02f * length + chord * 0.5f;
        // Makes the wing section at a given x, with its chord and thickness scaled by share. The
        // leading edge moves back by half of the lost chord, which keeps the mid-chord line
        // straight. For a length of 16 the chord is 1.36, so the tip at share 0.8 is 1.088 long
        // and starts 0.136 further back.
        SurfaceStation Station(float x, float share) =>
            new(new Vector3(x, wingY - (x - rootX) * droop, leadingZ - chord * (1f - share) * 0.5f), chord * share, 0.14f * share);
        SurfaceStation root = Station(rootX, 1f), tip = Station(tipX, 0.8f), cap = SurfaceStation.Lerp(root, tip, 0.92f);
        Mesh wing = MeshBuilder.Merge()
            .Add(ModelShapes.Panel(root, cap, body, belly), Vector3.Zero, Color.White)
            .Add(ModelShapes.Panel(cap, tip, accent, accent), Vector3.Zero, Color.White)
            .Build("StubWing");
        model.Hull.AddMirrored(wing, Vector3.Zero, Quaternion.Identity, Color.White);

        // Rocket pods hang outboard, missiles inboard, each from a pylon.
        float scale = length / 16f, pylon = 0.22f;
        float podRadius = 0.24f * scale, missileRadius = 0.11f * scale;
        Mesh podMesh = OrdnanceMeshes.RocketPod(0.1f * length, podRadius, accent);
        Mesh missileMesh = OrdnanceMeshes.Missile(0.1f * length, missileRadius, canards: false);
        Mesh pylonMesh = MeshBuilder.Box(new Vector3(0.1f, pylon + 0.1f, chord * 0.55f), AircraftPalette.Dark);
        foreach ((float share, float radius, string left, string right, Mesh store) in
                 (ReadOnlySpan<(float, float, string, string, Mesh)>)
                 [
                     (0.84f, podRadius, AircraftParts.RocketPodLeft, AircraftParts.RocketPodRight, podMesh),
                     (0.42f, missileRadius, AircraftParts.MissileLeft, AircraftParts.MissileRight, missileMesh),
                 ])
        {
            // The share runs from the root buried in the hull to the tip. With a width of 2 and a
            // length of 16, the pod hangs at x = 2.41 and the missile at 1.51, outside the hull
            // side at 1.
            SurfaceStation at = SurfaceStation.Lerp(root, tip, share);
            float underside = at.Leading.Y - at.Thickness * 0.5f;
            // The box is 0.1 taller than the visible drop and centred 0.05 higher, so its top
            // sinks 0.1 into the wing while its foot ends exactly one pylon length below the
            // underside.
            var pylonAt = new Vector3(at.Leading.X, underside - pylon * 0.5f + 0.05f, at.Leading.Z - at.Chord * 0.5f);
            model.Hull.AddMirrored(pylonMesh, pylonAt, Quaternion.Identity, Color.White);
            // Lowered by its own radius, so the store's top touches the pylon's foot.
            var storeAt = new Vector3(at.Leading.X, underside - pylon - radius, pylonAt.Z + 0.1f);
            // Stores are named parts and not merged into the hull, so each can be handled alone.
            // Left is negative x, and both sides share one mesh.
            model.Part(left, store, storeAt with { X = -storeAt.X }, Quaternion.Identity);
            model.Part(right, store, storeAt, Quaternion.Identity);
        }
    }

    private void Skids()
    {
        float x = 0.5f * width + 0.25f, bottom = -0.45f * height;
        Color metal = AircraftPalette.Metal;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var front = new Vector3(side * x, SkidY, 0.26f * length);
            // The long rod and the upturned toe share the front point, so they join there.
            model.Hull.AddRod(new Vector3(side * x, SkidY, -0.14f * length), front, 0.06f, metal)
                .AddRod(front, front + new Vector3(0f, 0.24f, 0.05f * length), 0.06f, metal);
            foreach (float z in (ReadOnlySpan<float>)[0.18f, -0.06f])
                model.Hull.AddRod(new Vector3(side * x, SkidY, z * length), new Vector3(side * 0.4f * width, bottom, z * length), 0.055f, metal);
        }
    }

    /// <summary>Fixed tricycle gear: main wheels on trailing struts under the wings, a nose wheel under the
    /// gunner.</summary>
    private void Wheels()
    {
        Color metal = AircraftPalette.Metal;
        // Each hub is raised from this level by its own radius, so wheels of different size touch
        // the same ground. With a height of 2 the ground is at -1.89, the main hubs at -1.55 and
        // the nose hub at -1.67.
        float ground = SkidY - 0.17f, mainRadius = 0.34f, noseRadius = 0.22f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var hub = new Vector3(side * (0.5f * width + 0.25f), ground + mainRadius, -0.02f * length);
            model.Hull.AddWheel(hub, mainRadius, 0.22f, AircraftPalette.LightMetal);
            model.Hull.AddRod(hub, new Vector3(side * 0.42f * width, -0.38f * height, 0f), 0.07f, metal)
                .AddRod(hub, new Vector3(side * 0.35f * width, -0.45f * height, -0.1f * length), 0.06f, metal);
        }
        float noseZ = 0.3f * length;
        var noseHub = new Vector3(0f, ground + noseRadius, noseZ);
        model.Hull.AddWheel(noseHub, noseRadius, 0.14f, AircraftPalette.LightMetal);
        // The strut's top is taken from the profile because the belly's height at this z differs
        // between cabins. The extra 0.1 sinks it into the hull.
        model.Hull.AddRod(noseHub, new Vector3(0f, HullSection.At(profile, noseZ).Bottom + 0.1f, noseZ - 0.15f), 0.06f, metal);
    }

    private void MainRotor()
    {
        float radius = design.Span * 0.5f;
        // The chord stays at 0.45 until the radius passes 5.625, then grows with it.
        float chord = Math.Max(0.45f, 0.08f * radius);
        Color dark = AircraftPalette.Dark;
        // The leading edge sits half a chord forward, centring the blade on its own axis. The root
        // at 0.3 starts just inside the hub's radius of 0.32.
        var root = new SurfaceStation(new Vector3(0.3f, 0f, chord * 0.5f), chord, 0.09f);
        var tip = new SurfaceStation(new Vector3(radius, 0f, chord * 0.5f), chord, 0.07f);
        SurfaceStation stripe = SurfaceStation.Lerp(root, tip, 0.92f);
        Mesh blade = MeshBuilder.Merge()
            .Add(ModelShapes.Panel(root, stripe, dark, dark), Vector3.Zero, Color.White)
            .Add(ModelShapes.Panel(stripe, tip, accent, accent), Vector3.Zero, Color.White)
            .Add(MeshBuilder.Box(new Vector3(0.6f, 0.14f, chord * 0.6f), AircraftPalette.Metal), new Vector3(0.45f, 0f, 0f), Color.White)
            .Build("Blade");
        MeshMerge rotor = MeshBuilder.Merge()
            .Add(MeshBuilder.Cylinder(0.32f, 0.3f, AircraftPalette.Metal, 10), Vector3.Zero, Color.White)
            .Add(MeshBuilder.Cone(0.2f, 0.25f, accent, 8), new Vector3(0f, 0.27f, 0f), Color.White);
        // Offset by half a gap so a four-blade rotor at rest shows an X, not a cross, from the chase camera.
        for (int k = 0; k < design.Blades; k++)
            rotor.Add(blade, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (k + 0.5f) * 2f * MathF.PI / design.Blades), Color.White);
        // The mesh is built around its own origin and then placed on the mast, so turning the part
        // about y spins the rotor in place.
        model.Part(AircraftParts.MainRotor, rotor.Build(AircraftParts.MainRotor), new Vector3(0f, RotorY, RotorZ), Quaternion.Identity);
    }

    private void TailRotor()
    {
        float radius = TailRotorRadius, chord = 0.16f * length / 16f + 0.06f;
        // The count follows the cabin here, while the design's Blades value applies to the main
        // rotor.
        int blades = design.Cabin == HelicopterCabin.Bubble ? 2 : 4;
        // These blades are built upright along y and spread around x, because the tail rotor's
        // disc faces sideways.
        var root = new SurfaceStation(new Vector3(0f, 0.1f, chord * 0.5f), chord, 0.05f);
        var tip = new SurfaceStation(new Vector3(0f, radius, chord * 0.5f), chord, 0.04f);
        SurfaceStation stripe = SurfaceStation.Lerp(root, tip, 0.85f);
        Mesh blade = MeshBuilder.Merge()
            .Add(ModelShapes.Panel(root, stripe, AircraftPalette.Dark, AircraftPalette.Dark), Vector3.Zero, Color.White)
            .Add(ModelShapes.Panel(stripe, tip, accent, accent), Vector3.Zero, Color.White)
            .Build("TailBlade");
        MeshMerge rotor = MeshBuilder.Merge()
            .Add(MeshBuilder.Cylinder(0.12f, 0.16f, AircraftPalette.Metal, 8), Vector3.Zero, ModelShapes.AlongX, Color.White);
        for (int k = 0; k < blades; k++)
            rotor.Add(blade, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, k * 2f * MathF.PI / blades), Color.White);
        // Sits at -0.32 so the disc turns outside the gearbox, whose outer face is at -0.2, at the
        // same height and z.
        model.Part(AircraftParts.TailRotor, rotor.Build(AircraftParts.TailRotor), new Vector3(-0.32f, TailRotorY, TailZ),
            Quaternion.Identity);
    }

    private void NoseCannon()
    {
        float scale = length / 16f, barrel = 0.07f * length;
        float z = 0.4f * length;
        Color dark = AircraftPalette.Dark;
        // The ball is at the mesh's origin and the barrel runs along +z, so rotating the part aims
        // the gun about the ball.
        Mesh gun = MeshBuilder.Merge()
            .Add(MeshBuilder.Sphere(0.24f * scale, dark, 8, 5), Vector3.Zero, Color.White)
            .Add(MeshBuilder.Cylinder(0.12f * scale, 0.3f, AircraftPalette.Metal, 6), new Vector3(0f, 0.18f * scale, 0f), Color.White)
            .AddRod(new Vector3(0f, 0f, 0.1f), new Vector3(0f, 0f, barrel), 0.05f * scale, dark)
            .AddRod(new Vector3(0f, 0f, barrel - 0.2f), new Vector3(0f, 0f, barrel), 0.075f * scale, dark)
            .Build(AircraftParts.NoseCannon);
        // The ball's radius is 0.24 of the scale but it hangs only 0.2 below the belly, so its top
        // stays set in the hull.
        float y = HullSection.At(profile, z).Bottom - 0.2f * scale;
        model.Part(AircraftParts.NoseCannon, gun, new Vector3(0f, y, z), Quaternion.Identity);
    }

    /// <summary>
    /// Grows by a fixed distance, not a share, and leaves the centre and z alone, so the ring stays
    /// concentric with its source.
    /// </summary>
    private static HullSection Grown(HullSection section, float by) =>
        section with { HalfWidth = section.HalfWidth + by, HalfHeight = section.HalfHeight + by };
}
