using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>One piece on show in the gallery: the name its stand carries, the caption under it, how to build a
/// fresh copy, how it moves, and how far round its centre the camera frames (0: the model's own bounds).</summary>
public sealed record GalleryExhibit(string Name, string Caption, Func<GameObject> Build, GalleryMotion Motion, float FrameRadius = 0f);
