using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Typography;

/// <summary>A font rasterised in memory, not yet in video memory: its glyph table and its atlas picture.</summary>
internal sealed record FontRaster(string Path, Font Font, Image Atlas);
