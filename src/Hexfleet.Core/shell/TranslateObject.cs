using Hexfleet.Platform;

namespace Hexfleet.Shell;

/// <summary>A static text of a screen that carries its key and takes the current language whenever it is refreshed.</summary>
public sealed class TranslateObject : UiText
{
    private readonly LocalizationManager table;

    internal TranslateObject(LocalizationManager table, string valueTranslation)
    {
        this.table = table;
        this.valueTranslation = valueTranslation;
        Visible = true;
        RefreshValue();
    }

    public string valueTranslation { get; }

    public void RefreshValue() => Text = table.GetLocalizedValue(valueTranslation);
}

/// <summary>The static texts registered with one screen's controller, refreshed together when the language changes.</summary>
public sealed class ScreenTexts(LocalizationManager table)
{
    private readonly Dictionary<string, TranslateObject> byKey = new(StringComparer.Ordinal);

    public IReadOnlyCollection<TranslateObject> All => byKey.Values;

    /// <summary>The screen's text of a key: registered the first time it is asked for, shared afterwards.</summary>
    public TranslateObject Text(string key)
    {
        if (!byKey.TryGetValue(key, out var text)) byKey[key] = text = new TranslateObject(table, key);
        return text;
    }

    public void RefreshAll()
    {
        foreach (var text in byKey.Values) text.RefreshValue();
    }
}
