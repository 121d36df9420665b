namespace FlightCombat;

/// <summary>
/// Booleans are stored as the texts "True" and "False", compared exactly; an absent key reads as "", which is
/// neither, so each reader's choice of test decides what absence means.
/// </summary>
public static class StoredBool
{
    public const string True = "True";
    public const string False = "False";

    public static string From(bool value) => value ? True : False;
    public static bool IsTrue(string stored) => stored == True;
    public static bool IsFalse(string stored) => stored == False;
}
