using FlightCombat.Platform.Storage;

namespace FlightCombat.Platform.Tests.Storage;

/// <summary>A test with its own folder for the save file and a capture of what the store logs.</summary>
public abstract class StoreFileTest : IDisposable
{
    protected TemporaryFolder Folder { get; } = new();
    protected LogCapture Logs { get; } = new();
    protected string SavePath => Folder.File(KeyValueStore.FileName);

    public void Dispose()
    {
        Logs.Dispose();
        Folder.Dispose();
    }
}
