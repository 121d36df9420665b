using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Marks a pooled ground patch and remembers its own object when it starts.</summary>
public sealed class BoxRepeator : Behaviour
{
    public GameObject? myObject;

    protected override void OnStart() => myObject = GameObject;
}
