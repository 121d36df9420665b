using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;

namespace FlightCombat;

/// <summary>
/// The helicopter's key panel: every physics step it sends the codes of the keys that are down (a keyboard key or
/// an on-screen key bound to it), in list order, or the single code 0 when none is.
/// </summary>
public sealed class ControlPanel : Behaviour
{
    public const string SpawnedName = "Spawned ControlPanel";

    private static readonly PressedKeyCode[] noKeyDown = [PressedKeyCode.SpeedUpPressed];
    private static ControlPanel? registered;

    public KeyCode SpeedUp = KeyCode.Space;
    public KeyCode SpeedDown = KeyCode.C;
    public KeyCode Forward = KeyCode.W;
    public KeyCode Back = KeyCode.S;
    public KeyCode Left = KeyCode.A;
    public KeyCode Right = KeyCode.D;
    public KeyCode TurnLeft = KeyCode.Q;
    public KeyCode TurnRight = KeyCode.E;
    public KeyCode UpRight = KeyCode.UpArrow;
    public KeyCode UpLeft = KeyCode.DownArrow;
    public KeyCode Up = KeyCode.I;
    public KeyCode Down = KeyCode.O;
    public KeyCode MusicOffOn = KeyCode.M;

    public AudioSource? MusicSound;

    /// <summary>The keys in code order, fixed when the panel is created.</summary>
    public KeyCode[] keyCodes = [];

    private readonly List<PressedKeyCode> down = new(4);

    public event Action<PressedKeyCode[]>? KeyPressed;

    /// <summary>The live panel: the registered one, else one in the scene, else a new one.</summary>
    public static ControlPanel Instance
    {
        get
        {
            if (registered.IsAlive) return registered!;
            registered = FindObjectOfType<ControlPanel>() ?? new GameObject(SpawnedName).AddComponent<ControlPanel>();
            return registered;
        }
    }

    protected override void OnCreate()
    {
        registered = this;
        keyCodes = [SpeedUp, SpeedDown, Forward, Back, Left, Right, TurnLeft, TurnRight, UpRight, UpLeft, Up, Down];
    }

    protected override void OnPhysicsStep()
    {
        if (KeyPressed is not null) KeyPressed(DownCodes());
        if (Input.GetKey(MusicOffOn) && MusicSound.IsAlive && MusicSound!.Volume != 1f)
        {
            MusicSound.Volume = 1f;
            MusicSound.Play();
        }
    }

    /// <summary>The codes of the keys down now, in list order; code 0 alone when none is.</summary>
    public PressedKeyCode[] DownCodes()
    {
        down.Clear();
        for (int i = 0; i < keyCodes.Length; i++)
            if (Input.GetKey(keyCodes[i])) down.Add((PressedKeyCode)i);
        return down.Count == 0 ? noKeyDown : [.. down];
    }
}
