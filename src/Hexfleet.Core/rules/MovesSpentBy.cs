namespace Hexfleet.Rules;

/// <summary>
/// What took all of a ship's moves at once, before it walked them: nothing on the map shows it, so the ship's
/// panel and its tooltip say it. <see cref="Nothing"/> while the moves were walked or the turn has just begun.
/// </summary>
public enum MovesSpentBy { Nothing, Attack, Capture, Jump, Wormhole, Boarding, Repair, NewShip }
