/*
 * Checks that a changed preference stays in memory until a scene load, a pause or a quit writes it
 * to disk. The constructor points `KeyValueStore.Main` at a file in a temporary folder, and
 * `Prefs` writes go to that store.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.Tests.Storage;

namespace FlightCombat.Platform.Tests.Hosting;

public sealed class StoreSavingTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly HeadlessHost host = new();
    private readonly string path;

    public StoreSavingTests()
    {
        path = Path.Combine(folder.Path, KeyValueStore.FileName);
        KeyValueStore.Main = new KeyValueStore(path);
        SceneManager.Register("Menu", _ => { });
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opens a second store on the same file, so it sees saved data and not the values `Main`
    /// holds; -1 means nothing is saved yet.
    /// </summary>
    private int SavedCoins() => new KeyValueStore(path).GetInt("TotalCash", -1);

    [Fact]
    public void ChangedValuesAreSavedOnSceneLoadPauseAndQuit()
    {
        Prefs.SetInt("TotalCash", 10);
        Assert.Equal(-1, SavedCoins());
        host.LoadScene("Menu");
        Assert.Equal(10, SavedCoins());

        Prefs.SetInt("TotalCash", 20);
        host.Loop.ApplicationPause(true);
        Assert.Equal(20, SavedCoins());

        Prefs.SetInt("TotalCash", 30);
        host.Loop.ApplicationQuit();
        Assert.Equal(30, SavedCoins());
    }
}
