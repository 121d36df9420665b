using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// Spawns the flying coins: a copy of the coins template, started where the given transform is, riding with the
/// pause camera while the game is paused and with the end dialogs' camera otherwise.
/// </summary>
public sealed class CoinsInstantiator : Behaviour
{
    public const string StartingPosName = "StartingPos";
    public const string PauseCameraName = "CameraPause";
    public const string EndCameraName = "CameraComp&Fail";

    /// <summary>The latest spawner to start.</summary>
    public static CoinsInstantiator? inst;

    public Template? coinsInstObj;

    /// <summary>The coin effect of a chain: its effect object on, and coins from the player's object.</summary>
    public static void ShowEffect(GameObject? mainobj, GameObject? canvasobj, GameObject? playerobj)
    {
        if (mainobj.IsAlive) mainobj!.SetActive(true);
        CoinsInstantiator? coins = canvasobj.AliveOrNull()?.GetComponent<CoinsInstantiator>();
        if (coins is not null && playerobj.IsAlive) coins.funcCoinsInstObj(playerobj!.Transform);
    }

    protected override void OnStart() => inst = this;

    public void funcCoinsInstObj(Transform? from)
    {
        if (!StoredBool.IsTrue(Prefs.GetString(PrefKeys.fxQualitySettings))) return;
        // The coins fly on game time, so a paused game lets them move.
        Time.TimeScale = 1f;
        if (coinsInstObj is null) return;
        GameObject copy = Instantiate(coinsInstObj, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        GameObject? camera = GameController.isPause ? GameObject.Find(PauseCameraName) : null;
        camera ??= GameObject.Find(EndCameraName);
        if (camera is not null)
        {
            copy.Transform.SetParent(camera.Transform, worldPositionStays: false);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        // A template is a factory, so the copy's start marker (wherever it sits in the copy) is moved instead.
        Transform? start = copy.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.GameObject.Name == StartingPosName);
        if (start is not null && from.IsAlive) start.Position = from!.Position;
    }
}
