using Hexfleet.Match;
using Hexfleet.Platform;

namespace Hexfleet.Saves;

/// <summary>
/// The match's side of saving: the options panel's Save (a name and a notice), the autosave at each End Turn,
/// and resuming a save on this screen. A save is taken only at a settled moment; asked for while an order
/// plays out, it waits for the order to end.
/// </summary>
public sealed class MatchSaver
{
    private readonly GameManager manager;

    public MatchSaver(GameManager manager)
    {
        this.manager = manager;
        Library = new SaveLibrary(manager.Platform.Store, manager.Platform.Log);
        manager.generator.TurnEnding += Autosave;
    }

    public SaveLibrary Library { get; }

    /// <summary>The options panel's Save row: shown while a match is in play.</summary>
    public UiElement saveRow { get; } = new();

    /// <summary>The name the save will have; the default until the player types another.</summary>
    public UiText nameField { get; } = new();

    /// <summary>What became of the last Save: saved, waiting for the order to end, or refused by the disk.</summary>
    public UiText notice { get; } = new();

    /// <summary>The time saves are stamped with; tests set their own.</summary>
    internal Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    /// <summary>The file the last save went to, autosave or not.</summary>
    public string? LastSaved { get; private set; }

    private string T(string key) => manager.Platform.Localization.GetLocalizedValue(key);

    /// <summary>A match is in play and people play it: there is something to save.</summary>
    private bool HasMatch => manager.hasStartedTheGame && manager.currentTypeOfGame is 1 or 2 && manager.Starter.LastMatch is not null
        && manager.generator.GetNumberOfHumanPlayers() > 0;

    /// <summary>Nothing is in flight: the turn is the player's, no order plays out, the match is not decided.</summary>
    public bool IsSettled => HasMatch && !manager.Starter.IsStarting && manager.Starter.IsTurnPlayable && manager.generator.canDoAnyPlayerAction
        && !manager.generator.IsAnyActionPlaying && !manager.outcome.screen.Visible;

    /// <summary>The options panel opens: the Save row with the default name, and no notice yet.</summary>
    public void RefreshRow()
    {
        saveRow.Visible = HasMatch;
        nameField.Text = DefaultName();
        notice.Visible = false;
    }

    /// <summary>"&lt;map&gt; — turn N"; a generated map is called a random map, a mission by its name.</summary>
    public string DefaultName()
    {
        var match = manager.Starter.LastMatch;
        string map = match is null ? "" : MatchOrigin.MapName(match.Map);
        if (manager.currentTypeOfGame == 2 && CampaignMissions.Get(manager.indexOfMissionSelected) is { } mission) map = T(mission.NameKey);
        if (map.Length == 0) map = T("savedRandomMap");
        return manager.Platform.Localization.Format("saveDefaultName", map, World.MapRecord.Write(manager.generator.turnCounter));
    }

    /// <summary>Save in the options panel: the typed name (the default when it is blank), written once the match is settled.</summary>
    public Routine PressSave(string typedName)
    {
        manager.Platform.Audio.Play(Shell.SoundCue.Click);
        string name = CleanName(typedName);
        if (name.Length == 0) name = DefaultName();
        nameField.Text = name;
        return manager.Platform.UiFrames.Start(SaveWhenSettled(name));
    }

    private IEnumerator<Wait> SaveWhenSettled(string name)
    {
        if (!IsSettled)
        {
            Tell("saveWaiting");
            yield return Wait.Until(() => IsSettled || !HasMatch);
            if (!HasMatch) yield break;
        }
        Tell(Write(SavePhase.InTurn, name, autosave: false) ? "saveDone" : "saveFailed");
    }

    /// <summary>A person's turn has ended and its last order played out: the match is written as an autosave.</summary>
    private void Autosave()
    {
        if (HasMatch) Write(SavePhase.TurnEnded, DefaultName(), autosave: true);
    }

    private bool Write(SavePhase phase, string name, bool autosave)
    {
        var file = MatchSaveWriter.Write(manager, phase, name, Clock());
        LastSaved = Library.Write(file, autosave, Clock());
        return LastSaved is not null;
    }

    private void Tell(string key)
    {
        notice.Text = T(key);
        notice.Visible = true;
    }

    /// <summary>Resumes a save on this screen, through the one match start.</summary>
    public Routine Resume(SavedMatch save)
    {
        // Whatever the mode's screen opened with gives way to the match.
        manager.Panels.Campaign.panel.Visible = false;
        return manager.Starter.StartMatch(save.Describe());
    }

    /// <summary>A typed name as a save keeps it, cleaned as every typed name is and cut at <see cref="SaveFormat.MaxNameLength"/>.</summary>
    public static string CleanName(string? typed) => World.NameText.Clean(typed, SaveFormat.MaxNameLength, "");
}
