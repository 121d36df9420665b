namespace FlightCombat.Desktop.Tests.Window;

/// <summary>Every test that draws shares the one window.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
