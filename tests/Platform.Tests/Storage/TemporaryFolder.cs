namespace FlightCombat.Platform.Tests.Storage;

/// <summary>A fresh folder per test, removed with everything in it afterwards.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder() => Path = Directory.CreateTempSubdirectory("flightcombat-test-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] SetAsideFiles() => Directory.GetFiles(Path, "*.corrupt-*");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
