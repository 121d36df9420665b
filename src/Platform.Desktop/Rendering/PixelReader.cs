using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>Reads the pixels of a picture, bottom row first.</summary>
internal delegate ReadOnlySpan<Color32> PixelReader<in TKey>(TKey key);
