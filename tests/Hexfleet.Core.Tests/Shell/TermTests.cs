/*
 * Guards the wording of five language files from two sides: ChosenTerms lists what must stand
 * under a given key, and ReplacedWords lists patterns that may match no text of that language. A
 * third check holds English labels to sentence case. All of them read the texts through the Texts
 * method. Changing a term usually means changing both tables, or the old word can creep back in
 * elsewhere unnoticed.
 */
using System.Text.RegularExpressions;

namespace Hexfleet.Tests.Shell;

/// <summary>
/// The words native readers chose for each language: the chosen term stands where it belongs, and the word it
/// replaced is gone from every text of the file, the campaign and the tutorial included.
/// </summary>
public sealed class TermTests
{
    /// <summary>
    /// Building the dictionary throws on a repeated key, so a duplicate in a language file fails
    /// the tests of that language.
    /// </summary>
    private static Dictionary<string, string> Texts(string language) =>
        LanguageTests.Items("localizedUI_" + language).ToDictionary(i => i.Key, i => i.Value);

    /// <summary>
    /// Each term is a part of the text, matched exactly with its case, its spaces and placeholders
    /// such as {0}. A single word can therefore be looked for inside a long description.
    /// </summary>
    public static TheoryData<string, string, string> ChosenTerms() => new()
    {
        { "english", "forecastTakesLine", "Return fire {0}" },
        { "english", "forecastTakesMayBeDestroyedLine", "Return fire {0} (may be destroyed)" },
        { "english", "forecastNoStrikeBack", "No return fire" },
        { "english", "endTurn", "End turn" },
        { "english", "editor", "Map editor" },
        { "english", "toolSpawner", "Reinforcement gate" },
        { "english", "editorSpawnerSends", "Sends: {0} ({1})" },
        { "english", "map:2P Giant at the Center", "2P Giant at the Centre" },
        { "spanish", "withoutTeam", "Sin equipo" },
        { "spanish", "allianceDesc", "La Alianza Terrana" },
        { "spanish", "cover", "Resistencia" },
        { "spanish", "normal", "Normal" },
        { "spanish", "editorSpawnerSends", "Tipo de nave: " },
        { "portuguese", "withoutTeam", "Sem equipe" },
        { "portuguese", "refuseNotAnEnemy", "Essa nave é aliada" },
        { "portuguese", "veterancy3", "Veterano de nível 3" },
        { "portuguese", "editorVeterancyLevel", "Veterania " },
        { "chinese", "planetPanelPrompt", "加入建造队列" },
        { "chinese", "startingCredits", "初始信用点" },
        { "chinese", "coalition", "联合阵线" },
        { "chinese", "enterCarrier", "着舰" },
        { "chinese", "toolSpawner", "舰船生成点" },
        { "chinese", "editorCheckOk", "地图已可以游玩" },
        { "japanese", "build", "建造" },
        { "japanese", "restart", "リスタート" },
        { "japanese", "planetPanelPrompt", "生産を指示" },
        { "japanese", "map:2P Giant at the Center", "巨大惑星の影" },
        { "japanese", "veterancy2", "熟練度" },
        { "japanese", "editorVeterancyLevel", "熟練度" },
        { "japanese", "startingCredits", "初期クレジット" },
        { "japanese", "turnDesc", "対戦" },
        { "japanese", "forecastTakesMayBeDestroyedLine", "撃破される危険" },
    };

    /// <summary>
    /// A key that is missing from the file throws at the lookup, so a renamed key fails here too.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChosenTerms))]
    public void The_chosen_term_stands_in_its_text(string language, string key, string term) =>
        Assert.Contains(term, Texts(language)[key], StringComparison.Ordinal);

    /// <summary>
    /// These are case-sensitive regular expressions, hence forms like [Ss]. The lookarounds spare
    /// words that are still wanted: 練度 alone is found, but 熟練度, a chosen term, is not. In the same
    /// way 建設 may stand before 枠 or after 工場は and 工場を. For Spanish, Medio is refused only as the
    /// whole text or in brackets.
    /// </summary>
    public static TheoryData<string, string> ReplacedWords() => new()
    {
        { "english", @"Takes back|[Ss]trike back" },
        { "english", @"[Ss]pawner|Sends kind" },
        // One spelling: British.
        { "english", @"\b([Cc]ent(er|ered)|[Cc]olor|[Dd]efense|[Gg]ray|[Aa]rmor|[Hh]onor|[Ff]avor|\w*(organ|real|recogn|minim|maxim|optim|special|custom|random|colon|author)iz\w*)\b" },
        { "spanish", "[Tt]errícola" },
        { "spanish", "[Cc]obertura" },
        { "spanish", @"\(Medio\)|^Medio$" },
        { "portuguese", "Veterano nível|Experiência|do seu lado" },
        { "chinese", "下单" },
        { "chinese", "资金|出钱" },
        { "chinese", "联军" },
        { "chinese", "登舰|登上航母" },
        { "chinese", "刷新点" },
        // Buildings are 建設 (a building slot, a factory); ships are 建造.
        { "japanese", "(?<!工場[はを])建設(?!枠)" },
        { "japanese", "やり直す" },
        { "japanese", "発注" },
        { "japanese", "(?<!熟)練度" },
        { "japanese", "資金" },
        { "japanese", "対局|試合" },
    };

    [Theory]
    [MemberData(nameof(ReplacedWords))]
    public void The_replaced_word_is_gone_from_every_text(string language, string pattern)
    {
        // Only values are searched, so a key such as "map:2P Giant at the Center" may keep its
        // spelling. All matching keys are gathered first, so one failure names every text to
        // change.
        var found = Texts(language).Where(t => Regex.IsMatch(t.Value, pattern)).Select(t => t.Key).ToList();
        Assert.True(found.Count == 0, $"{language}: /{pattern}/ in {string.Join(", ", found)}");
    }

    /// <summary>Proper names, units and the gamepad's button names that keep their capital inside a label.</summary>
    private static readonly HashSet<string> CapitalisedNames =
        ["CPU", "C", "Bee", "Terran", "Hell", "Hexfleet", "Player", "Meridian", "Tarsis", "Hollow", "Reach", "A", "B", "X", "Y", "LB", "RB", "Start", "Back"];

    [Fact]
    public void English_labels_are_in_sentence_case()
    {
        // A label is any text that is not a sentence; the shipped maps' captions are their names and keep theirs.
        var labels = Texts("english").Where(t => !t.Key.StartsWith("map:", StringComparison.Ordinal) && t.Key != "planetNames"
            && !Regex.IsMatch(t.Value, @"[.?!…]$|\. "));
        // The first word may have its capital; each later word starting with one must be in
        // CapitalisedNames. "End turn" passes, while "End Turn" would be listed. Words must begin
        // with a letter, so numbers and placeholders like {0} do not count as the first.
        var titleCased = labels.Where(t => Regex.Matches(t.Value, @"\b[A-Za-z][\w'’-]*").Skip(1)
            .Any(w => char.IsUpper(w.Value[0]) && !CapitalisedNames.Contains(w.Value))).Select(t => t.Key + " = " + t.Value).ToList();
        Assert.True(titleCased.Count == 0, string.Join("\n", titleCased));
        // Proves that the filter still lets labels through; with an empty list the check above
        // would pass without testing anything.
        Assert.Contains(labels, t => t.Key == "mainMenu");
    }
}
