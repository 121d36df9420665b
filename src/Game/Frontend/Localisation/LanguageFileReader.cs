using System.Globalization;
using System.Xml;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// Reads a language file: a "Language" root with an integer "ID" and a "LANG" label, one entry per child element
/// with its English text in "key". Document type declarations and entities are refused; a file that breaks a rule
/// is skipped with a warning, and an entry without a key is skipped alone.
/// </summary>
public static class LanguageFileReader
{
    public const int MaxFileChars = 1 << 20;

    private static readonly XmlReaderSettings settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    public static Language? Read(LanguageFile file)
    {
        if (file.Text.Length > MaxFileChars) return Skip(file, $"it is larger than {MaxFileChars} characters");
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(file.Text), settings);
            document.Load(reader);
        }
        catch (XmlException e)
        {
            return Skip(file, e.Message);
        }
        XmlElement? root = document.DocumentElement;
        if (root is null || root.Name != "Language") return Skip(file, "its root is not \"Language\"");
        if (!int.TryParse(root.GetAttribute("ID"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
            return Skip(file, "its \"ID\" is missing or not a whole number");
        var language = new Language(id, root.GetAttribute("LANG"));
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement entry) continue;
            if (!entry.HasAttribute("key"))
            {
                Log.Warning($"language file {file.Name}: an entry <{entry.Name}> has no \"key\"; it is skipped");
                continue;
            }
            language.textKeyValueList.Add(new TextKeyValue(entry.GetAttribute("key"), entry.InnerText));
        }
        return language;
    }

    private static Language? Skip(LanguageFile file, string reason)
    {
        Log.Warning($"language file {file.Name} is skipped: {reason}");
        return null;
    }
}
