using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A group of replica templates; the first template of the first group is the replica every device makes.</summary>
public sealed class MultiObjects
{
    public List<Template> Object_ = new();
}
