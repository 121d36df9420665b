/*
 * Turns an AircraftDesign into a jet's GameObject by adding simple meshes to one ModelAssembly.
 * The constructor first derives the shared measurements, the fuselage profile and the wing
 * stations; Build then runs one step per group of pieces and calls Finish last. The steps read
 * those fields but no result of one another, so whatever two steps share must be computed in the
 * constructor. Rigid geometry is merged into the hull, while pieces that need their own transform
 * or material become parts named from AircraftParts. Paired pieces are laid out on the right (+x)
 * and mirrored to the left.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// A low-poly jet: fuselage with nose cone and canopy, one or two engines with glowing nozzles, swept or delta
/// wings with ailerons, a tailplane with elevators (canards on a delta), one or two fins with rudders, tricycle
/// gear, underwing missiles and a gun port. Proportions scale with the aircraft's length, span, width and height;
/// the nose is +z, the model centred on the origin.
/// </summary>
public sealed class JetModel
{
    /// <summary>
    /// Flips a point to the other side by componentwise multiplication. It serves positions only;
    /// meshes go through MeshMergeExtensions.Mirror.
    /// </summary>
    private static readonly Vector3 MirrorX = new(-1f, 1f, 1f);

    private readonly AircraftDesign design;
    private readonly ModelAssembly model;
    private readonly float length, span, width, height, forebody, scale;
    private readonly bool twin;
    private readonly Color body, accent, belly;
    private readonly HullSection[] profile;
    private readonly SurfaceStation wingRoot, wingTip;

    private JetModel(AircraftDesign design)
    {
        this.design = design;
        model = new ModelAssembly(design.Name);
        (length, span, width, height) = (design.Length, design.Span, design.BodyWidth, design.BodyHeight);
        // Used as both half-width and half-height of the front sections, so the nose stays round
        // however wide the body is. A height of 2.1 gives 0.756.
        forebody = 0.36f * height;
        // Sizes small fittings such as wheels, struts and missiles: 1 at a length of 18, about
        // 1.03 at 18.5.
        scale = length / 18f;
        // Only a count of exactly 2 selects the nacelle layout; any other count gives the
        // single-engine one. This flag also decides between one fin and two.
        twin = design.Engines == 2;
        (body, accent, belly) = (design.BodyColor, design.AccentColor, AircraftPalette.Underside(design.BodyColor));
        // Profile and WingStations are instance methods that read the fields set above, so they
        // must run after those assignments or they would compute with zeros and false.
        profile = Profile();
        (wingRoot, wingTip) = WingStations();
    }

    public static GameObject Build(AircraftDesign design)
    {
        // Everything below reads the design that ValidatedFor returns, not the argument itself.
        var builder = new JetModel(design.ValidatedFor(AircraftKind.Jet));
        builder.Fuselage();
        builder.Engines();
        builder.Wings();
        // Both branches create the parts ElevatorLeft and ElevatorRight, so exactly one of them
        // may run.
        if (builder.design.Delta) builder.Canards();
        else builder.Tailplanes();
        builder.Fins();
        builder.Gear();
        builder.Stores();
        builder.GunPort();
        return builder.model.Finish();
    }

    /// <summary>
    /// A negative y in model space. With a height of 2.1 and a length of 18.5 it is -1.05 - 1.18,
    /// about -2.23.
    /// </summary>
    private float GroundY => GroundLevel(design);

    /// <summary>How far below the model's origin the wheels stand.</summary>
    public static float GroundLevel(AircraftDesign design) => -0.5f * design.BodyHeight - 1.15f * design.Length / 18f;

    /// <summary>The main fuselage, nose cone excluded: a single engine fills the back of a round body; twin engines
    /// sit in nacelles either side of a slimmer one.</summary>
    private HullSection[] Profile()
    {
        (float Z, float HalfWidth, float HalfHeight, float CentreY)[] aft = twin
            ?
            [
                (0.10f, 0.20f * width, 0.42f * height, 0.04f), (-0.10f, 0.20f * width, 0.36f * height, 0.06f),
                (-0.30f, 0.16f * width, 0.28f * height, 0.06f), (-0.42f, 0.08f * width, 0.16f * height, 0.06f),
            ]
            :
            [
                (0.12f, 0.34f * width, 0.46f * height, 0.02f), (-0.05f, 0.38f * width, 0.48f * height, 0.02f),
                (-0.30f, 0.34f * width, 0.42f * height, 0.02f), (-0.44f, 0.26f * width, 0.34f * height, 0f),
            ];
        // Sections run from nose to tail, z falling from 0.34 of the length to -0.42 (twin) or
        // -0.44 (single). The first one doubles as the rear end of the nose cone.
        var sections = new List<HullSection>
        {
            new(0.34f * length, 0.75f * forebody, 0.75f * forebody, -0.02f * height),
            new(0.24f * length, 0.92f * forebody, forebody, 0f),
        };
        // The tuples mix units: half-width and half-height are already world sizes, while Z and
        // CentreY are still shares and are scaled only here.
        sections.AddRange(aft.Select(s => new HullSection(s.Z * length, s.HalfWidth, s.HalfHeight, s.CentreY * height)));
        return sections.ToArray();
    }

    private (SurfaceStation Root, SurfaceStation Tip) WingStations()
    {
        // The root lies inside the body so that no gap shows: 0.25 of the width against a
        // half-width of 0.34 to 0.38 on a single, and 0.36 on a twin, whose nacelle reaches out to
        // about 0.41.
        float rootX = (twin ? 0.36f : 0.25f) * width;
        float y = (twin ? 0f : design.Delta ? -0.12f : -0.08f) * height;
        float rootLeading = (twin || design.Delta ? 0.06f : 0.10f) * length;
        // The leading edge falls back by the exposed half span times the tangent of the sweep. For
        // span 11, width 1.9, length 18.5 and 45 degrees: 1.85 - (5.5 - 0.475) * 1 = -3.175.
        float tipLeading = rootLeading - (span * 0.5f - rootX) * MathF.Tan(design.WingSweep * Mathf.Deg2Rad);
        float tipChord = design.Delta ? 0.05f * length : 0.075f * length;
        // A delta's trailing edge runs straight across, so its root chord follows from the sweep.
        float rootChord = design.Delta ? rootLeading - tipLeading + tipChord : (twin ? 0.27f : 0.26f) * length;
        // Thickness follows the chord down to a floor, which takes over below a root chord of 3
        // and a tip chord of 1.
        return (new SurfaceStation(new Vector3(rootX, y, rootLeading), rootChord, Math.Max(0.12f, 0.04f * rootChord)),
            new SurfaceStation(new Vector3(span * 0.5f, y, tipLeading), tipChord, Math.Max(0.05f, 0.05f * tipChord)));
    }

    private void Fuselage()
    {
        // The nose loft ends on the very section the fuselage loft starts with, so the two meet
        // without a step although they are separate meshes in different paint.
        HullSection shoulder = profile[0];
        // The first section has no size, which closes the cone to a point at half the length.
        HullSection[] nose =
        [
            new(0.5f * length, 0f, 0f, -0.04f * height),
            new(0.46f * length, 0.3f * forebody, 0.3f * forebody, -0.04f * height),
            new(0.40f * length, 0.55f * forebody, 0.55f * forebody, -0.03f * height),
            shoulder,
        ];
        model.Hull.Add(HullSection.Loft(nose, accent, accent), Vector3.Zero, Color.White)
            .Add(HullSection.Loft(profile, body, belly), Vector3.Zero, Color.White);
        // The centre sits below the fuselage roof, so the lower part of the stretched sphere is
        // buried and only the upper part shows as the canopy.
        model.Windows.Add(MeshBuilder.Sphere(1f, 10, 6), new Vector3(0f, 0.85f * forebody, 0.25f * length), Quaternion.Identity,
            new Vector3(0.64f * forebody, 0.66f * forebody, 0.11f * length), Color.White);
    }

    /// <summary>Intakes with dark mouths, the engines' nozzles, and the glow inside each nozzle as its own
    /// part.</summary>
    private void Engines()
    {
        Color dark = AircraftPalette.Dark;
        // The nozzles start where the nacelles and the single-engine fuselage end, at -0.44 of the
        // length. Moving one end without the other opens a gap or an overlap.
        float exit = -0.5f * length, nozzleStart = -0.44f * length;
        if (twin)
        {
            float x = 0.27f * width;
            // Takes z, half sizes and y as shares of length, width and height; x is captured
            // already scaled.
            Vector3[] Ring(float z, float halfWidth, float halfHeight, float y) =>
                ModelShapes.Section(new Vector3(x, y * height, z * length), halfWidth * width, halfHeight * height);
            Mesh nacelle = ModelShapes.Loft(
                [Ring(0.20f, 0.12f, 0.2f, -0.08f), Ring(0.08f, 0.14f, 0.24f, -0.06f), Ring(-0.32f, 0.14f, 0.24f, -0.04f), Ring(-0.44f, 0.12f, 0.2f, -0.04f)],
                body, belly, "Nacelle");
            // The dark mouth is smaller than the front ring, 0.2 by 0.33 against 0.24 by 0.4, so a
            // painted lip remains. Its front face stands 0.03 ahead of the ring, which keeps the
            // two surfaces from coinciding.
            model.Hull.AddMirrored(nacelle, Vector3.Zero, Quaternion.Identity, Color.White)
                .AddMirrored(MeshBuilder.Box(new Vector3(0.2f * width, 0.33f * height, 0.04f), dark),
                    new Vector3(x, -0.08f * height, 0.2f * length + 0.01f), Quaternion.Identity, Color.White);
            var centre = new Vector2(x, -0.04f * height);
            AddNozzle(AircraftParts.NozzleLeft, centre * new Vector2(-1f, 1f), 0.115f * width, nozzleStart, exit);
            AddNozzle(AircraftParts.NozzleRight, centre, 0.115f * width, nozzleStart, exit);
            return;
        }
        float intakeX = 0.4f * width;
        Vector3[] Side(float z, float halfWidth, float halfHeight, float y, float x) =>
            ModelShapes.Section(new Vector3(x * width, y * height, z * length), halfWidth * width, halfHeight * height);
        // The intake sinks into the fuselage toward the rear: its outer edge goes from 0.5 of the
        // width to 0.41, where the body's half-width is about 0.375.
        Mesh intake = ModelShapes.Loft(
            [Side(0.16f, 0.1f, 0.15f, -0.1f, 0.4f), Side(0.06f, 0.1f, 0.17f, -0.08f, 0.4f), Side(-0.08f, 0.05f, 0.12f, -0.04f, 0.36f)],
            body, belly, "Intake");
        model.Hull.AddMirrored(intake, Vector3.Zero, Quaternion.Identity, Color.White)
            .AddMirrored(MeshBuilder.Box(new Vector3(0.16f * width, 0.25f * height, 0.04f), dark),
                new Vector3(intakeX, -0.1f * height, 0.16f * length + 0.01f), Quaternion.Identity, Color.White);
        AddNozzle(AircraftParts.Nozzle, Vector2.Zero, 0.24f * width, nozzleStart, exit);
    }

    private void AddNozzle(string name, Vector2 centre, float radius, float start, float exit)
    {
        // Points are (z, radius) pairs listed from rear to front, as for the drop tank; the nozzle
        // narrows to 85% at its exit.
        model.Hull.Add(ModelShapes.Revolve(centre, [new(exit, radius * 0.85f), new(start, radius)], 10, AircraftPalette.Metal,
            AircraftPalette.Metal), Vector3.Zero, Color.White);
        // At 0.68 of the radius against the exit's 0.85, the disc leaves a metal rim visible. The
        // merge bakes in its turn onto the z axis and an offset just behind the exit, so the part
        // itself keeps an identity rotation.
        Mesh glow = MeshBuilder.Cylinder(radius * 0.68f, 0.03f, 10);
        model.Part(name, MeshBuilder.Merge().Add(glow, new Vector3(0f, 0f, -0.02f), ModelShapes.AlongZ, Color.White).Build(name),
            new Vector3(centre, exit), Quaternion.Identity, model.Glow);
    }

    private void Wings()
    {
        SurfaceParts wing = ModelShapes.PanelWithControl(wingRoot, wingTip, design.Delta ? 0.35f : 0.5f, design.Delta ? 0.22f : 0.25f,
            body, belly);
        AddPair(wing, AircraftParts.AileronLeft, AircraftParts.AileronRight, ModelShapes.SpanwiseHinge);
    }

    private void Tailplanes()
    {
        float rootX = (twin ? 0.36f : 0.18f) * width, tipX = (twin ? 0.25f : 0.26f) * span;
        float rootLeading = (twin ? -0.32f : -0.33f) * length, rootChord = 0.14f * length;
        float y = (twin ? 0.02f : 0f) * height;
        // Swept 5 degrees more than the wing. For the 18.5 long, 45 degree jet above, the tip's
        // leading edge is at -6.105 - 2.518 * 1.192, about -9.11.
        float tipLeading = rootLeading - (tipX - rootX) * MathF.Tan((design.WingSweep + 5f) * Mathf.Deg2Rad);
        var root = new SurfaceStation(new Vector3(rootX, y, rootLeading), rootChord, 0.1f * scale);
        var tip = new SurfaceStation(new Vector3(tipX, y, tipLeading), 0.4f * rootChord, 0.05f);
        AddPair(ModelShapes.PanelWithControl(root, tip, 0f, 0.35f, body, belly), AircraftParts.ElevatorLeft, AircraftParts.ElevatorRight,
            ModelShapes.SpanwiseHinge);
    }

    /// <summary>A delta pitches with all-moving foreplanes, so each canard as a whole is that side's
    /// elevator, pivoting square to the fuselage.</summary>
    private void Canards()
    {
        float rootX = 0.3f * width, tipX = 0.2f * span, rootChord = 0.09f * length;
        var root = new SurfaceStation(new Vector3(rootX, 0.15f * height, 0.24f * length), rootChord, 0.08f);
        // The tip is 0.05 above the root, and the 50 degree sweep is fixed, independent of the
        // wing's.
        var tip = new SurfaceStation(new Vector3(tipX, 0.15f * height + 0.05f, root.Leading.Z - (tipX - rootX) * MathF.Tan(50f * Mathf.Deg2Rad)),
            0.035f * length, 0.04f);
        Mesh canard = ModelShapes.Panel(root, tip, body, belly);
        // The pivot lies 45% of the root chord behind the leading edge: 0.73 back on a chord of
        // 1.62.
        Vector3 pivot = root.Leading - Vector3.UnitZ * (0.45f * rootChord);
        model.PartAtPivot(AircraftParts.ElevatorLeft, MeshMergeExtensions.Mirror(canard), pivot * MirrorX, Quaternion.Identity);
        model.PartAtPivot(AircraftParts.ElevatorRight, canard, pivot, Quaternion.Identity);
    }

    /// <summary>One fin on the centreline, or two on the nacelles canted outward; the top of each in the accent
    /// paint.</summary>
    private void Fins()
    {
        if (!twin)
        {
            float rootLeading = (design.Delta ? -0.18f : -0.22f) * length, rootChord = (design.Delta ? 0.24f : 0.2f) * length;
            float finHeight = (design.Delta ? 0.16f : 0.15f) * length;
            // The root starts below the roof, at 0.28 of the height, so the fin grows out of the
            // fuselage without a gap.
            var root = new SurfaceStation(new Vector3(0f, 0.28f * height, rootLeading), rootChord, 0.1f * scale);
            var tip = new SurfaceStation(new Vector3(0f, root.Leading.Y + finHeight, rootLeading - finHeight * (design.Delta ? 1.2f : 1f)),
                0.3f * rootChord, 0.05f);
            SurfaceParts fin = Fin(root, tip);
            // This fin lies on x = 0 and has no mirror image, so it bypasses AddPair.
            model.Hull.Add(fin.Fixed, Vector3.Zero, Color.White);
            model.PartAtPivot(AircraftParts.Rudder, fin.Control, fin.HingeRoot, ModelShapes.UprightHinge(fin.HingeRoot, fin.HingeTip));
            return;
        }
        float cant = 14f * Mathf.Deg2Rad, twinHeight = 0.13f * length, chord = 0.17f * length;
        var twinRoot = new SurfaceStation(new Vector3(0.27f * width, 0.14f * height, -0.25f * length), chord, 0.1f * scale);
        // Sine and cosine keep the fin's length across the fuselage equal to twinHeight at any
        // cant, and the z term sweeps it by 42 degrees. At a length of 20 the tip is offset by
        // about (0.63, 2.52, -2.34).
        var twinTip = new SurfaceStation(
            twinRoot.Leading + new Vector3(MathF.Sin(cant), MathF.Cos(cant), -MathF.Tan(42f * Mathf.Deg2Rad)) * twinHeight, 0.4f * chord, 0.05f);
        AddPair(Fin(twinRoot, twinTip), AircraftParts.RudderLeft, AircraftParts.RudderRight, ModelShapes.UprightHinge);
    }

    private SurfaceParts Fin(SurfaceStation root, SurfaceStation tip)
    {
        // The rudder is cut only from the lower 85%; the accent tip above it belongs to the fixed
        // part. Both panels use this station, so they join flush.
        SurfaceStation cap = SurfaceStation.Lerp(root, tip, 0.85f);
        SurfaceParts fin = ModelShapes.PanelWithControl(root, cap, 0.15f, 0.3f, body, belly);
        Mesh fixedPart = MeshBuilder.Merge().Add(fin.Fixed, Vector3.Zero, Color.White)
            .Add(ModelShapes.Panel(cap, tip, accent, accent), Vector3.Zero, Color.White).Build("Fin");
        return fin with { Fixed = fixedPart };
    }

    /// <summary>A surface on the right and its mirror on the left: the fixed parts join the hull, the controls
    /// become parts on their hinges.</summary>
    private void AddPair(SurfaceParts parts, string leftName, string rightName, Func<Vector3, Vector3, Quaternion> hinge)
    {
        model.Hull.AddMirrored(parts.Fixed, Vector3.Zero, Quaternion.Identity, Color.White);
        // The hinge rotation is computed again from the mirrored points, which is why a function
        // is passed in: the right side's rotation would not follow the left side's hinge line.
        Vector3 leftRoot = parts.HingeRoot * MirrorX, leftTip = parts.HingeTip * MirrorX;
        model.PartAtPivot(leftName, MeshMergeExtensions.Mirror(parts.Control), leftRoot, hinge(leftRoot, leftTip));
        model.PartAtPivot(rightName, parts.Control, parts.HingeRoot, hinge(parts.HingeRoot, parts.HingeTip));
    }

    /// <summary>Tricycle gear, each leg (strut, wheel, door) one part hinged at the top of its strut.</summary>
    private void Gear()
    {
        float noseZ = 0.3f * length;
        // The strut starts 0.08 above the belly, inside the hull. The z of 0.3 of the length falls
        // between the profile's first two sections.
        var noseTop = new Vector3(0f, HullSection.At(profile, noseZ).Bottom + 0.08f, noseZ);
        model.PartAtPivot(AircraftParts.GearFront, Leg(noseTop, new Vector3(0f, 0f, 0.02f * length), 0.22f * scale, 0.14f * scale),
            noseTop, Quaternion.Identity);
        // The floor keeps the wheels apart under a narrow body: at width 1.9 and length 18.5,
        // 0.925 wins over 0.798.
        float x = twin ? 0.27f * width : Math.Max(0.9f * scale, 0.42f * width);
        // A twin's strut starts inside the nacelle, whose underside is near -0.3 of the height; a
        // single's starts at wing level.
        float top = twin ? -0.24f * height : wingRoot.Leading.Y;
        var mainTop = new Vector3(x, top, -0.06f * length);
        Mesh leg = Leg(mainTop, new Vector3(0.08f, 0f, -0.01f * length), 0.33f * scale, 0.2f * scale);
        model.PartAtPivot(AircraftParts.GearLeft, MeshMergeExtensions.Mirror(leg), mainTop * MirrorX, Quaternion.Identity);
        model.PartAtPivot(AircraftParts.GearRight, leg, mainTop, Quaternion.Identity);
    }

    /// <summary>A gear leg from the top of its strut down to a wheel standing on the ground, the wheel moved by
    /// <paramref name="offset"/> from under the strut, with its door beside it.</summary>
    private Mesh Leg(Vector3 top, Vector3 offset, float radius, float tyreWidth)
    {
        // The hub is one wheel radius above the ground, so the tyre just touches it whatever its
        // size.
        var hub = new Vector3(top.X + offset.X, GroundY + radius, top.Z + offset.Z);
        Color metal = AircraftPalette.LightMetal;
        float strut = top.Y - hub.Y;
        // The thick upper rod stops 0.6 of a radius above the hub and a thinner one goes on to it.
        // The hub cap is 10% wider than the tyre so that it shows on both sides, and the door
        // covers the strut from 8% to 68% of its height.
        return MeshBuilder.Merge()
            .AddRod(top, hub + new Vector3(0f, radius * 0.6f, 0f), 0.06f * scale, metal)
            .AddRod(hub + new Vector3(0f, radius * 0.6f, 0f), hub, 0.04f * scale, metal)
            .Add(MeshBuilder.Cylinder(radius, tyreWidth, AircraftPalette.Tyre, 10), hub, ModelShapes.AlongX, Color.White)
            .Add(MeshBuilder.Cylinder(radius * 0.55f, tyreWidth * 1.1f, metal, 8), hub, ModelShapes.AlongX, Color.White)
            .Add(MeshBuilder.Box(new Vector3(0.03f, strut * 0.6f, 0.5f * scale), body),
                new Vector3(top.X + 0.14f * scale, top.Y - strut * 0.38f, top.Z), Color.White)
            .Build("Gear");
    }

    /// <summary>A missile under each wing on a pylon, and on a heavy fighter a drop tank inboard of it.</summary>
    private void Stores()
    {
        Mesh missile = OrdnanceMeshes.Missile(0.16f * length, 0.12f * scale, canards: true);
        // The radius must match the one given to the missile mesh, or the missile would sink into
        // its pylon or hang clear of it. This call also adds the pylons on both sides, so it is
        // made once per pair.
        Vector3 missileAt = UnderWing(0.62f, 0.2f, 0.12f * scale);
        model.Part(AircraftParts.MissileLeft, missile, missileAt * MirrorX, Quaternion.Identity);
        model.Part(AircraftParts.MissileRight, missile, missileAt, Quaternion.Identity);
        // Unlike the missiles, the tanks below are merged into the hull and cannot be moved or
        // hidden on their own.
        if (!design.DropTanks) return;
        float tankRadius = 0.26f * scale, half = 0.1f * length;
        Color tankColor = AircraftPalette.Underside(body);
        Mesh tank = ModelShapes.Revolve(Vector2.Zero,
            [new(-half, 0f), new(-half * 0.7f, tankRadius * 0.8f), new(half * 0.4f, tankRadius), new(half, 0f)], 8, tankColor, tankColor);
        model.Hull.AddMirrored(tank, UnderWing(0.28f, 0.3f, tankRadius), Quaternion.Identity, Color.White);
    }

    /// <summary>Where a store of the given radius hangs under the right wing at a share of its span, adding the
    /// pylon that holds it.</summary>
    private Vector3 UnderWing(float share, float pylon, float radius)
    {
        // Interpolating the wing's own stations keeps stores attached when span or sweep changes.
        // On the 18.5 long jet, a share of 0.62 gives x = 0.475 + 0.62 * 5.025, about 3.59.
        SurfaceStation at = SurfaceStation.Lerp(wingRoot, wingTip, share);
        float underside = at.Leading.Y - at.Thickness * 0.5f, z = at.Leading.Z - at.Chord * 0.5f;
        // The box reaches 0.08 up into the wing and exactly the pylon length below it, so its
        // lower end meets the top of the store.
        model.Hull.AddMirrored(MeshBuilder.Box(new Vector3(0.08f, pylon + 0.08f, Math.Min(1.2f * scale, at.Chord * 0.5f)), AircraftPalette.Metal),
            new Vector3(at.Leading.X, underside - pylon * 0.5f + 0.04f, z), Quaternion.Identity, Color.White);
        return new Vector3(at.Leading.X, underside - pylon - radius, z);
    }

    /// <summary>The gun fires from a port in the left side of the nose; the marker sits at its mouth.</summary>
    private void GunPort()
    {
        float z = 0.3f * length;
        HullSection section = HullSection.At(profile, z);
        // Negative x is the left side; the port is set 0.03 in from the section's full half-width.
        var port = new Vector3(-(section.HalfWidth - 0.03f), section.CentreY + 0.25f * section.HalfHeight, z);
        // The box is 0.6 long and centred 0.3 behind the port, so its front face ends at the port.
        // The barrel reaches 0.05 further, to the point where the marker goes; move them together.
        model.Hull.Add(MeshBuilder.Box(new Vector3(0.08f, 0.12f, 0.6f), AircraftPalette.Dark), port - new Vector3(0f, 0f, 0.3f), Color.White)
            .AddRod(port - new Vector3(0f, 0f, 0.1f), port + new Vector3(0f, 0f, 0.05f), 0.04f, AircraftPalette.Dark);
        model.Marker(AircraftParts.NoseCannon, port + new Vector3(0f, 0f, 0.05f), Quaternion.Identity);
    }
}
