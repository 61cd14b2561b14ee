using BenchmarkDotNet.Attributes;
using Hexfleet.Headless;

namespace Hexfleet.Bench;

/// <summary>
/// Choosing another language in the options, as the menu does it: the language file read into the table, the
/// settings written and the open screens told. The window's rebuild of its widgets comes on top.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class LanguageSwitchBenchmarks : GameBenchmark
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = OpenGame(7);
        game.OpenMainMenu();
    }

    /// <summary>To Chinese and back: each switch reads a whole language file, so both directions cost alike.</summary>
    [Benchmark(Description = "Language switch English -> Chinese -> English, menu open")]
    public int SwitchAndBack()
    {
        var options = game.MainMenu.options;
        options.PressLanguage(3);
        options.PressLanguage(0);
        return game.Platform.Localization.localizedText.Count;
    }
}
