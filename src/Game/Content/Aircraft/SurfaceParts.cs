using System.Numerics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>A flying surface cut into its fixed part and its control surface, with the control's hinge line from
/// its root end to its tip end.</summary>
public readonly record struct SurfaceParts(Mesh Fixed, Mesh Control, Vector3 HingeRoot, Vector3 HingeTip);
