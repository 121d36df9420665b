namespace FlightCombat.Platform.Desktop.Window;

/// <summary>
/// Turns the window's focus and minimised state, read once a frame, into the application's pause and resume.
/// A focus loss counts only once the window has had focus: a virtual screen with no window manager never gives
/// focus, and the game must not start paused there.
/// </summary>
public sealed class PauseTracker
{
    private bool focusSeen;

    public bool Paused { get; private set; }

    /// <summary>Returns true when the paused state changed this frame; <see cref="Paused"/> tells which way.</summary>
    public bool Update(bool focused, bool minimised)
    {
        focusSeen |= focused;
        bool paused = minimised || (focusSeen && !focused);
        if (paused == Paused) return false;
        Paused = paused;
        return true;
    }
}
