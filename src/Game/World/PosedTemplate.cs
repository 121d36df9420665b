using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A template with the rotation it was authored with, for scatterers that borrow another piece's pose.</summary>
public sealed record PosedTemplate(Template Template, Quaternion Rotation);
