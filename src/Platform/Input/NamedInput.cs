/*
 * Merges the entries under one name into one input: Update steps them and ORs their held states
 * with the on-screen buttons, while Value and Raw take the strongest entry.
 */
namespace FlightCombat.Platform.Input;

/// <summary>The entries sharing one axis or button name, with the name's held state this frame and the last.</summary>
internal sealed class NamedInput(string name)
{
    public string Name { get; } = name;
    public List<InputAxis> Entries { get; } = new(2);
    public bool Held { get; private set; }
    public bool WasHeld { get; private set; }

    public float Value => Largest(static e => e.Value);
    public float Raw => Largest(static e => e.Raw);

    public void Update(float deltaTime)
    {
        // Saved before Held is replaced, so the two differ only when the state has just changed.
        WasHeld = Held;
        bool held = VirtualAxisRegistry.IsButtonHeld(Name);
        foreach (InputAxis entry in Entries)
        {
            entry.Update(deltaTime);
            held |= entry.Held;
        }
        Held = held;
    }

    private float Largest(Func<InputAxis, float> read)
    {
        float best = 0f;
        foreach (InputAxis entry in Entries)
        {
            float value = read(entry);
            // Compares size but keeps the sign; on a tie the earlier entry wins.
            if (MathF.Abs(value) > MathF.Abs(best)) best = value;
        }
        return best;
    }
}
