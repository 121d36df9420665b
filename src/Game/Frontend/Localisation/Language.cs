namespace FlightCombat;

/// <summary>One language file as read: its id, its label and its entries in file order.</summary>
public sealed class Language(int languageID, string languageString)
{
    public int languageID { get; } = languageID;
    public string languageString { get; } = languageString;
    public List<TextKeyValue> textKeyValueList { get; } = new();
}
