namespace FlightCombat;

/// <summary>One entry of a language file: the English text and its translation.</summary>
public sealed record TextKeyValue(string key, string value);
