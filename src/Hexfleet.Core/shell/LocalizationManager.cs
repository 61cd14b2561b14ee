using System.Globalization;
using System.Text.Json;
using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>The table of interface texts of the current language, filled from the shipped language files.</summary>
public sealed class LocalizationManager
{
    public const string missingTextString = "Localized text not found";

    public Dictionary<string, string> localizedText { get; } = new(StringComparer.Ordinal);
    public List<string> filesAlreadyLoaded { get; } = new();
    public bool isReady;

    private readonly ITextResources resources;
    private readonly Log log;

    public LocalizationManager(ITextResources resources, Log log)
    {
        this.resources = resources;
        this.log = log;
    }

    /// <summary>Rises with every language load, so whoever caches a text knows it may have changed.</summary>
    public int Version { get; private set; }

    /// <summary>The code of the language whose texts are loaded: 0 also when another language fell back to English.</summary>
    public int Language { get; private set; }

    /// <summary>
    /// Empties the table and fills it from the language of the code (English for any but 1 to 4). A language
    /// file that is missing or holds nothing usable leaves English in its place.
    /// </summary>
    public void CheckLanguage(int code)
    {
        SetToLoadNewLanguage();
        string file = Languages.FileOf(code);
        LoadLocalizedText(file);
        Language = Array.IndexOf(Languages.Files, file);
        if (localizedText.Count == 0 && file != Languages.Files[0])
        {
            log.Warning($"{file} could not be used; the texts are in English");
            SetToLoadNewLanguage();
            LoadLocalizedText(Languages.Files[0]);
            Language = 0;
        }
        Version++;
    }

    public string GetLocalizedValue(string key) => localizedText.TryGetValue(key, out var v) ? v : missingTextString;

    /// <summary>The text of a key with its numbered slots ({0}, {1}, …) filled in order.</summary>
    public string Format(string key, params string[] values)
    {
        var text = GetLocalizedValue(key);
        for (int i = 0; i < values.Length; i++)
            text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i], StringComparison.Ordinal);
        return text;
    }

    /// <summary>A counted text: the language's form of <paramref name="key"/> for the count, with the count in its slot.</summary>
    public string Count(string key, long count) =>
        Format(key + Plural.Form(Language, count), count.ToString(CultureInfo.InvariantCulture));

    public bool GetIsReady() => isReady;

    public void SetToLoadNewLanguage()
    {
        localizedText.Clear();
        filesAlreadyLoaded.Clear();
    }

    /// <summary>Adds one language file to the table; a file loaded already adds nothing.</summary>
    public void LoadLocalizedText(string fileName)
    {
        var text = resources.ReadText(fileName);
        if (text is null)
        {
            log.Error("Cannot find file!");
            return;
        }
        if (filesAlreadyLoaded.Contains(fileName)) return;
        filesAlreadyLoaded.Add(fileName);
        // A file is taken whole or not at all: bad text half way must not leave half a language behind,
        // so it is checked to the end before a single text is taken.
        if (StrictJson.TryParse(text, out var document, out var error))
        {
            using (document) AddTexts(document.RootElement);
        }
        else
        {
            // An unpaired surrogate is as broken as bad JSON; the caller falls back to English.
            log.Error($"{fileName} is not a valid language file: {error}");
        }
        log.Info($"Data loaded, dictionary contains: {localizedText.Count} entries");
        isReady = true;
    }

    /// <summary>The texts of {"items": [{"key": …, "value": …}, …]}; of a repeated name the last counts.</summary>
    private void AddTexts(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("items", out var items)
            || items.ValueKind != JsonValueKind.Array) return;
        foreach (var item in items.EnumerateArray())
        {
            if (TryGetString(item, "key", out var key) && TryGetString(item, "value", out var value)) localizedText[key] = value;
        }
    }

    private static bool TryGetString(JsonElement item, string name, out string value)
    {
        value = "";
        if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty(name, out var member)
            || member.ValueKind != JsonValueKind.String) return false;
        value = member.GetString()!;
        return true;
    }
}
