/*
 * Holds the scene builders, the loaded scenes and the loads and unloads still pending. Requests
 * made inside a frame, and async ones, wait in immediate or queued until ProcessPending runs them;
 * LoadScene outside a frame goes straight to Enter. Enter first unloads the old scenes for a
 * replacing load, then runs the builder with constructing set, so that TargetScene gives new
 * objects to the scene being built. The persistent scene is never put in loaded, which is why a
 * replacing load passes it by.
 */
using FlightCombat.Platform.Storage;

namespace FlightCombat.Platform.Core;

/// <summary>
/// Scenes by name: builders registered by the game, loaded replacing or additive, at once or in the background.
/// A replacing load destroys everything but the persistent objects.
/// </summary>
public static class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private static readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private static readonly List<Scene> loaded = new();
    private static readonly List<SceneLoadOperation> queued = new();
    private static readonly List<(string Name, LoadSceneMode Mode)> immediate = new();
    private static Scene? active;
    private static Scene? constructing;
    private static Scene persistent = new(PersistentSceneName) { IsLoaded = true };

    /// <summary>Frames a background load takes before it can be activated.</summary>
    public static int BackgroundLoadFrames { get; set; } = 2;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;
    public static event Action<Scene>? SceneUnloaded;

    internal static Scene PersistentScene => persistent;

    /// <summary>The scene new objects go into: the one being built, else the active one.</summary>
    internal static Scene TargetScene => constructing ?? active ?? CreateUntitled();

    public static IReadOnlyList<Scene> LoadedScenes => loaded;
    public static int SceneCount => loaded.Count;

    public static void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public static bool IsRegistered(string name) => builders.ContainsKey(name);
    public static IEnumerable<string> RegisteredNames => builders.Keys;

    public static Scene GetActiveScene() => active ?? CreateUntitled();

    public static bool SetActiveScene(Scene scene)
    {
        // Neither an unloaded scene nor the persistent one is in loaded, so objects created there
        // as the active scene would outlast a replacing load.
        if (!scene.IsLoaded || scene == persistent) return false;
        active = scene;
        return true;
    }

    /// <summary>
    /// When a name is loaded more than once the earliest one is returned, and that is also the one
    /// an unload by name removes.
    /// </summary>
    public static Scene? GetSceneByName(string name)
    {
        foreach (Scene scene in loaded)
            if (scene.Name == name) return scene;
        return null;
    }

    /// <summary>Loads at the end of the current frame, or at once when called outside a frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!CheckRegistered(name)) return;
        if (Runtime.InFrame) immediate.Add((name, mode));
        else Enter(name, mode);
    }

    public static SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!CheckRegistered(name)) return null;
        var operation = new SceneLoadOperation(name, mode, unload: false);
        queued.Add(operation);
        return operation;
    }

    public static SceneLoadOperation? UnloadSceneAsync(string name)
    {
        if (GetSceneByName(name) is null)
        {
            Log.Warning($"cannot unload scene \"{name}\": it is not loaded");
            return null;
        }
        var operation = new SceneLoadOperation(name, LoadSceneMode.Additive, unload: true);
        queued.Add(operation);
        return operation;
    }

    /// <summary>End-of-frame step: pending loads and unloads, in the order they were asked for.</summary>
    internal static void ProcessPending()
    {
        // The entry is taken out before Enter and Count is read again each round, so a load that a
        // builder asks for while InFrame is set is handled in this same loop.
        while (immediate.Count > 0)
        {
            var (name, mode) = immediate[0];
            immediate.RemoveAt(0);
            Enter(name, mode);
        }

        // There is no increment because a finished operation leaves the list and the next slides
        // into its place, while an unfinished load breaks out. One waiting load therefore holds
        // back everything queued behind it, unloads included.
        for (int i = 0; i < queued.Count;)
        {
            SceneLoadOperation operation = queued[i];
            if (operation.IsUnload)
            {
                // Looked up again because the scene may have gone since the request; the operation
                // finishes either way, so a sequence waiting on it is released.
                Scene? scene = GetSceneByName(operation.SceneName);
                if (scene is not null) Unload(scene);
                queued.RemoveAt(i);
                operation.Finish();
                continue;
            }
            // With BackgroundLoadFrames at 2, the first pass sets Progress to 0.9 * 1 / 2 = 0.45,
            // the second to 0.9, and the third can enter the scene.
            if (operation.FramesLoading < BackgroundLoadFrames)
            {
                operation.FramesLoading++;
                operation.Progress = 0.9f * operation.FramesLoading / System.Math.Max(1, BackgroundLoadFrames);
                break;
            }
            operation.Progress = 0.9f;
            if (!operation.AllowSceneActivation) break;
            queued.RemoveAt(i);
            Enter(operation.SceneName, operation.Mode);
            operation.Finish();
        }
    }

    private static bool CheckRegistered(string name)
    {
        if (builders.ContainsKey(name)) return true;
        Log.Error($"scene \"{name}\" is not registered");
        return false;
    }

    private static void Enter(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (Scene old in loaded.ToArray()) Unload(old);
        }

        var scene = new Scene(name) { IsLoaded = true };
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || active is null) active = scene;

        // The previous value is kept so that a scene entered from inside another scene's builder
        // hands construction back to the outer one.
        Scene? outer = constructing;
        constructing = scene;
        try
        {
            using (Runtime.Activation.Batch())
            {
                // A builder that throws is reported, but its scene stays loaded with whatever was
                // built so far, and SceneLoaded is still raised.
                try
                {
                    builders[name](scene);
                }
                catch (Exception e)
                {
                    Runtime.ReportException(e, $"building scene \"{name}\"");
                }
            }
        }
        finally
        {
            constructing = outer;
        }

        SceneLoaded?.Invoke(scene, mode);
        KeyValueStore.Main.SaveIfChanged();
    }

    private static void Unload(Scene scene)
    {
        scene.IsUnloading = true;
        foreach (GameObject root in scene.GetRootGameObjects()) Runtime.Destroyer.DestroyNow(root);
        scene.IsLoaded = false;
        scene.IsUnloading = false;
        loaded.Remove(scene);
        // The longest-loaded remaining scene takes over. With none left, active stays null until a
        // load or CreateUntitled sets it.
        if (active == scene) active = loaded.Count > 0 ? loaded[0] : null;
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>
    /// Reached when a scene is needed and none is active, so merely reading GetActiveScene can add
    /// to loaded. No builder runs and SceneLoaded is not raised.
    /// </summary>
    private static Scene CreateUntitled()
    {
        var scene = new Scene("Untitled") { IsLoaded = true };
        loaded.Add(scene);
        active = scene;
        return scene;
    }

    /// <summary>
    /// Forgets the scenes without destroying their objects or raising SceneUnloaded, and drops the
    /// builders and event subscribers too, so a host must register its scenes again.
    /// </summary>
    internal static void Reset()
    {
        builders.Clear();
        loaded.Clear();
        queued.Clear();
        immediate.Clear();
        active = null;
        constructing = null;
        persistent = new Scene(PersistentSceneName) { IsLoaded = true };
        BackgroundLoadFrames = 2;
        SceneLoaded = null;
        SceneUnloaded = null;
    }
}
