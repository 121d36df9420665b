/*
 * Checks the aircraft catalog and how the model builders cope with bad input. The first test holds
 * the shipped designs to distinct names and paint and to values that need no repair. The others
 * pass an index outside the catalog or a damaged design, then look for both a usable model and the
 * warnings. The WarningLog has to be open before the build, since the messages come during it.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using static FlightCombat.Game.Tests.Content.ModelChecks;

namespace FlightCombat.Game.Tests.Content;

public class AircraftCatalogTests : GameTest
{
    [Fact]
    public void EightAircraftWithTheirOwnNamesAndPaint()
    {
        Assert.Equal(AircraftCatalog.Count, AircraftCatalog.All.Count);
        Assert.Equal(8, AircraftCatalog.Count);
        Assert.Equal(8, AircraftCatalog.All.Select(design => design.Name).Distinct().Count());
        Assert.Equal(8, AircraftCatalog.All.Select(design => design.DisplayName).Distinct().Count());
        Assert.Equal(8, AircraftCatalog.All.Select(design => design.BodyColor).Distinct().Count());
        // Validated gives back an equal design when nothing needs repair, so a shipped entry with
        // a value out of range fails here.
        Assert.All(AircraftCatalog.All, design => Assert.Equal(design, design.Validated()));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(int.MaxValue)]
    public void AnIndexOutsideTheCatalogBuildsTheFirstAircraftWithAWarning(int index)
    {
        using var log = new WarningLog();

        GameObject model = AircraftModels.Build(index);

        // Index 0 is the fallback, and the main rotor looked for below fits because that entry is
        // a helicopter.
        Assert.Equal(AircraftCatalog.Get(0).Name, model.Name);
        Assert.Contains(log.Messages, message => message.Contains(index.ToString(), StringComparison.Ordinal));
        Assert.NotNull(AircraftParts.Find(model.Transform, AircraftParts.MainRotor));
    }

    /// <summary>An aircraft with sizes and counts the builders cannot draw is repaired, one warning a value, and
    /// still builds a whole model; so does one handed to the other kind's builder.</summary>
    [Theory]
    [InlineData(AircraftKind.Helicopter)]
    [InlineData(AircraftKind.Jet)]
    public void ABrokenAircraftIsRepairedWithWarningsAndStillBuilds(AircraftKind builder)
    {
        // The design comes from the other kind on purpose: helicopter 1 goes to the jet builder
        // and jet 6 to the helicopter builder.
        AircraftDesign broken = AircraftCatalog.Get(builder == AircraftKind.Jet ? 1 : 6) with
        {
            Length = float.NaN, Span = -4f, Blades = 0, Engines = 3, Fins = -1, WingSweep = 90f,
        };
        using var log = new WarningLog();

        GameObject model = builder == AircraftKind.Jet ? JetModel.Build(broken) : HelicopterModel.Build(broken);

        Assert.Contains(log.Messages, message => message.Contains("is built as a", StringComparison.Ordinal));
        // Each damaged value needs a warning of its own; the sweep is looked up by the words used
        // in the message, the others by property name.
        foreach (string field in new[] { "Length", "Span", "Blades", "Engines", "Fins", "wing sweep" })
            Assert.Contains(log.Messages, message => message.Contains(field, StringComparison.Ordinal));
        MeshRenderer[] renderers = Renderers(model);
        Assert.All(renderers, renderer => Assert.True(renderer.Mesh!.IsDrawable && renderer.Mesh.TriangleCount > 0, renderer.GameObject.Name));
        // A NaN length that slipped through would spoil the vertices, so the finished size is
        // measured too.
        Assert.InRange(WorldBounds(model).Size.Z, 14f, 18f);
    }
}
