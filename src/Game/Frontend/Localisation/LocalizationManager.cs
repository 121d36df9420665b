using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;

namespace FlightCombat;

/// <summary>
/// Reads the language files once, picks the language from the system's, and answers translations by English key.
/// The first manager of the run is kept; a later copy removes itself.
/// </summary>
public sealed class LocalizationManager : Behaviour
{
    public const int EnglishId = 0;
    public const int ArabicId = 1;

    public static LocalizationManager? instance;
    public static int currentLanguageID;

    /// <summary>A language chosen on the command line, by id; it wins over the system language.</summary>
    public static int? languageOverride;

    /// <summary>The language codes of the ids, in id order; Italian and Polish are chosen only by a switch.</summary>
    public static readonly string[] LanguageCodes = ["en", "ar", "it", "pl", "fr", "de", "id", "ja", "ko", "pt", "ru", "es", "th", "tr"];

    public List<LanguageFile> languageFiles = new();
    public readonly List<Language> languages = new();

    public static bool IsRightToLeft => currentLanguageID == ArabicId;

    protected override void OnCreate()
    {
        if (instance.IsAlive && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        currentLanguageID = languageOverride ?? IdForSystemLanguage(Device.Services.SystemLanguage);
        foreach (LanguageFile file in languageFiles)
            if (LanguageFileReader.Read(file) is Language language) languages.Add(language);
    }

    /// <summary>The id a system language selects; languages the game does not speak get English.</summary>
    public static int IdForSystemLanguage(string systemLanguage) => systemLanguage switch
    {
        "Arabic" => ArabicId,
        "French" => 4,
        "German" => 5,
        "Indonesian" => 6,
        "Japanese" => 7,
        "Korean" => 8,
        "Portuguese" => 9,
        "Russian" => 10,
        "Spanish" => 11,
        "Thai" => 12,
        "Turkish" => 13,
        _ => EnglishId,
    };

    /// <summary>The id of a language code, or null for a code the game has no language for.</summary>
    public static int? IdForCode(string code)
    {
        int id = Array.IndexOf(LanguageCodes, code.ToLowerInvariant());
        return id < 0 ? null : id;
    }

    /// <summary>The translation of the key in the current language, searching same-id files in order; else the key.</summary>
    public string GetText(string key)
    {
        foreach (Language language in languages)
        {
            if (language.languageID != currentLanguageID) continue;
            foreach (TextKeyValue entry in language.textKeyValueList)
                if (entry.key == key) return entry.value;
        }
        return key;
    }

    /// <summary>The translation as it is drawn: joined right-to-left forms for Arabic.</summary>
    public static string Display(string key)
    {
        string text = instance.IsAlive ? instance!.GetText(key) : key;
        return IsRightToLeft ? ArabicShaper.Reshape(text) : text;
    }
}
