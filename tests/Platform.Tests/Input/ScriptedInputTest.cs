using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Input;

namespace FlightCombat.Platform.Tests.Input;

/// <summary>A fresh engine whose input comes from a scripted device.</summary>
public abstract class ScriptedInputTest
{
    protected readonly HeadlessHost host = new();
    protected readonly ScriptedInputDevice device = new();

    protected ScriptedInputTest() => FlightCombat.Platform.Input.Input.Device = device;
}
