using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Input;

/// <summary>An on-screen button bound to a button name: while held, <see cref="Input.GetButton"/> of the name is true.</summary>
public sealed class VirtualButton : OnScreenButton
{
    public VirtualButton(string name, Rect screenRect = default) : base(screenRect)
    {
        Name = name;
        VirtualAxisRegistry.Register(this);
    }

    public string Name { get; }

    private protected override void Unregister() => VirtualAxisRegistry.Unregister(this);
}
