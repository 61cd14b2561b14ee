using Hexfleet.Platform;

namespace Hexfleet.World;

public sealed partial class MapGenerator
{
    private readonly List<Routine> actionsInFlight = new();

    /// <summary>Starts a unit's walk, boarding, jump or attack and keeps it until it ends, so the turn can wait for it.</summary>
    internal Routine StartAction(IEnumerator<Wait> body)
    {
        actionsInFlight.RemoveAll(r => !r.IsRunning);
        var routine = Platform.Frames.Start(body);
        if (routine.IsRunning) actionsInFlight.Add(routine);
        return routine;
    }

    /// <summary>A unit's action is still playing: a dying target still stands and a walker is still on its way.</summary>
    internal bool IsAnyActionPlaying
    {
        get
        {
            actionsInFlight.RemoveAll(r => !r.IsRunning);
            return actionsInFlight.Count > 0;
        }
    }
}
