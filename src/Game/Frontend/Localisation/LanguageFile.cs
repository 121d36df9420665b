namespace FlightCombat;

/// <summary>A language file's text and the name it is reported by.</summary>
public sealed record LanguageFile(string Name, string Text);
