/*
 * Checks input actions that are loaded from JSON text, from parsing to the values read each frame.
 * Most tests load `GamePadMap`, enable a map, change the scripted `device` and call `host.Step()`,
 * after which the actions reflect the new state. An action reads nothing until it or its map is
 * enabled. The last tests feed broken or missing text, which must give warnings and a usable,
 * possibly empty, asset instead of an exception.
 */
using System.Numerics;
using FlightCombat.Platform.Input;

namespace FlightCombat.Platform.Tests.Input;

public class ActionMapTests : ScriptedInputTest
{
    /// <summary>
    /// `Move` has two competing sources, a stick and a four-key composite, and `Fire` has two
    /// buttons. Several tests below rely on these names and bindings.
    /// </summary>
    private const string GamePadMap = """
        {
          "maps": [
            {
              "name": "GamePad",
              "actions": [
                {
                  "name": "Move",
                  "type": "Value",
                  "bindings": [
                    { "path": "<Gamepad>/leftStick" },
                    { "composite": "2DVector",
                      "parts": { "up": "<Keyboard>/w", "down": "<Keyboard>/s", "left": "<Keyboard>/a", "right": "<Keyboard>/d" } }
                  ]
                },
                { "name": "Fire", "type": "Button", "bindings": [ { "path": "<Gamepad>/buttonSouth" }, { "path": "<Keyboard>/space" } ] }
              ]
            }
          ]
        }
        """;

    /// <summary>
    /// The square root of one half: two keys at right angles give a vector of length 1, not 1.41.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    private static InputActionMap LoadGamePad()
    {
        InputActionMap map = InputActionAsset.FromJson(GamePadMap)["GamePad"];
        map.Enable();
        return map;
    }

    /// <summary>
    /// Opposite keys cancel, so A with D reads the same as no key.
    /// </summary>
    public static TheoryData<KeyCode[], Vector2> KeySets => new()
    {
        { [KeyCode.W], new Vector2(0f, 1f) },
        { [KeyCode.W, KeyCode.D], new Vector2(Diagonal, Diagonal) },
        { [KeyCode.A, KeyCode.S], new Vector2(-Diagonal, -Diagonal) },
        { [KeyCode.A, KeyCode.D], Vector2.Zero },
        { [], Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(KeySets))]
    public void KeyCompositeGivesTheDirectionOfTheHeldKeys(KeyCode[] keys, Vector2 expected)
    {
        InputAction move = LoadGamePad()["Move"];
        foreach (KeyCode key in keys) device.Press(key);
        host.Step();
        Vector2 value = move.ReadValue<Vector2>();
        Assert.Equal(expected.X, value.X, 5);
        Assert.Equal(expected.Y, value.Y, 5);
        // Read as a float, a two-axis action gives the length of its vector, so W with D gives 1.
        Assert.Equal(expected.Length(), move.ReadValue<float>(), 5);
        Assert.Equal(expected != Vector2.Zero, move.IsPressed());
    }

    /// <summary>
    /// The stick stays at 0.3 throughout and only the keys change. W has length 1 and wins, then
    /// the stick takes over once W is released.
    /// </summary>
    [Fact]
    public void TheStickWinsWhenItIsDeflectedFurtherThanTheKeysAndLosesWhenItIsNot()
    {
        InputAction move = LoadGamePad()["Move"];
        int pad = device.ConnectJoystick();
        device.Press(KeyCode.W);
        device.SetLeftStick(pad, new Vector2(0.3f, 0f));
        host.Step();
        Assert.Equal(new Vector2(0f, 1f), move.ReadValue<Vector2>());

        device.Release(KeyCode.W);
        host.Step();
        // The raw 0.3 reads as 0.21875, because the stick value is rescaled before the action
        // returns it. Expected values here cannot be copied from the `SetLeftStick` call.
        Assert.Equal(0.21875f, move.ReadValue<Vector2>().X, 4);

        // Opposite keys cancel out, so even a small deflection beats them.
        device.Press(KeyCode.A);
        device.Press(KeyCode.D);
        host.Step();
        Assert.Equal(0.21875f, move.ReadValue<Vector2>().X, 4);
    }

    [Fact]
    public void ButtonActionIsPressedForOneFrameAndReleasedForOne()
    {
        InputAction fire = LoadGamePad()["Fire"];
        // Each entry holds pressed this frame, held, and released this frame.
        var frames = new List<(bool, bool, bool)>();
        void Frame()
        {
            host.Step();
            frames.Add((fire.WasPressedThisFrame(), fire.IsPressed(), fire.WasReleasedThisFrame()));
        }
        // `JoystickButton0` reaches the `<Gamepad>/buttonSouth` binding, although no pad has been
        // connected.
        device.Press(KeyCode.JoystickButton0);
        Frame();
        Frame();
        device.Release(KeyCode.JoystickButton0);
        Frame();
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true)], frames);
    }

    /// <summary>
    /// This action belongs to no map, so it has to be enabled on its own. A raw deflection of 0.5
    /// is not yet a press, while 0.6 is.
    /// </summary>
    [Fact]
    public void StickActionIsPressedPastItsPressPoint()
    {
        var look = new InputAction("rightStick", InputActionType.Value, "<Gamepad>/rightStick");
        look.Enable();
        int pad = device.ConnectJoystick();
        device.SetRightStick(pad, new Vector2(0f, 0.5f));
        host.Step();
        Assert.False(look.IsPressed());
        device.SetRightStick(pad, new Vector2(0f, 0.6f));
        host.Step();
        Assert.True(look.WasPressedThisFrame());
        // The stick has not moved, but the raised press point turns the same deflection into a
        // release on the next step.
        look.PressPoint = 0.9f;
        host.Step();
        Assert.False(look.IsPressed());
    }

    /// <summary>
    /// D stays held on the device for the whole test, so any zero reading comes from the disabled
    /// map.
    /// </summary>
    [Fact]
    public void ADisabledActionReadsNothing()
    {
        InputActionMap map = LoadGamePad();
        device.Press(KeyCode.D);
        host.Step();
        map.Disable();
        Assert.False(map.Enabled);
        host.Step();
        Assert.Equal(Vector2.Zero, map["Move"].ReadValue<Vector2>());
        map.Enable();
        // No step runs after `Enable`, so the value is available at once. The key was already
        // down, and enabling the map must not count as a new press.
        Assert.Equal(new Vector2(1f, 0f), map["Move"].ReadValue<Vector2>());
        Assert.False(map["Move"].WasPressedThisFrame());
    }

    [Fact]
    public void CopiesOfAnAssetAreEnabledIndependently()
    {
        InputActionAsset original = InputActionAsset.FromJson(GamePadMap);
        InputActionAsset copy = original.Copy();
        copy.Enable();
        device.Press(KeyCode.W);
        host.Step();
        // `FindAction` accepts both `Map/Action` and a bare action name, and this test uses one
        // form on each asset.
        Assert.Equal(new Vector2(0f, 1f), copy.FindAction("GamePad/Move")!.ReadValue<Vector2>());
        Assert.Equal(Vector2.Zero, original.FindAction("Move")!.ReadValue<Vector2>());
        Assert.False(original["GamePad"].Enabled);
    }

    /// <summary>
    /// The rows cover cut-off JSON, plain text, a wrong root type, a missing `maps` property and
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("{ \"maps\": [ { \"name\": \"GamePad\", ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"mapz\": [] }")]
    [InlineData("")]
    public void MalformedTextGivesAWarningAndAnEmptyMap(string text)
    {
        using var log = new LogCapture();
        InputActionAsset asset = InputActionAsset.FromJson(text, "GamePad.json");
        Assert.Empty(asset.Maps);
        InputActionMap map = asset["GamePad"];
        Assert.Empty(map.Actions);
        map.Enable();
        host.Step();
        Assert.Equal(Vector2.Zero, map["Move"].ReadValue<Vector2>());
        // The second argument of `FromJson` is a label that appears in the warning, so the bad
        // source can be found.
        Assert.Contains(log.Warnings, w => w.Contains("GamePad.json"));
    }

    [Fact]
    public void BadEntriesAreSkippedWithWarningsAndTheRestIsKept()
    {
        // Holds seven faults: a map without a name, an action without a name, the type `Sideways`,
        // an unknown stick, the composite `3DVector`, the part `forward` and an empty binding.
        const string text = """
            { "maps": [ { "actions": [] },
                        { "name": "GamePad", "actions": [
                            { "type": "Value" },
                            { "name": "Move", "type": "Sideways", "bindings": [
                                { "path": "<Gamepad>/noSuchStick" },
                                { "composite": "3DVector" },
                                { "composite": "2DVector", "parts": { "up": "<Keyboard>/w", "forward": "<Keyboard>/x" } },
                                {} ] } ] } ] }
            """;
        using var log = new LogCapture();
        InputActionMap map = InputActionAsset.FromJson(text)["GamePad"];
        InputAction move = Assert.Single(map.Actions);
        // An unknown type falls back to `Value`, and the action is kept.
        Assert.Equal(InputActionType.Value, move.Type);
        Assert.Equal(2, move.Bindings.Count);
        // The count is exact, so adding or removing a fault in the text means changing it. Reading
        // W below proves that the `2DVector` binding survived its bad part.
        Assert.Equal(7, log.Warnings.Count);
        map.Enable();
        device.Press(KeyCode.W);
        host.Step();
        Assert.Equal(new Vector2(0f, 1f), move.ReadValue<Vector2>());
    }

    [Fact]
    public void AMissingFileGivesAWarningAndNoMaps()
    {
        using var log = new LogCapture();
        // The random folder name makes sure that the file does not exist.
        InputActionAsset asset = InputActionAsset.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "GamePad.json"));
        Assert.Empty(asset.Maps);
        Assert.Single(log.Warnings);
    }
}
