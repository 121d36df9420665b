namespace FlightCombat.Desktop.Tests.Window;

/// <summary>A table of window tests: skipped or failed without a display exactly as <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowFactAttribute.SkipReason() is { } reason) Skip = reason;
    }
}
