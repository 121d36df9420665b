using System.Numerics;

namespace FlightCombat;

/// <summary>A list of positions kept with a scene; nothing reads it.</summary>
public sealed class PlayerPosition
{
    public List<Vector3> pos_ = [];
}
