using System.Numerics;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Typography;

/// <summary>One character's picture in the font atlas and how it sits on the line, at the font's base size.</summary>
internal readonly record struct Glyph(Rectangle Source, Vector2 Offset, float Advance);
