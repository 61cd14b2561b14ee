using Hexfleet.Match;

namespace Hexfleet.Saves;

/// <summary>A match resumed from a save: its map is built from the save's map records, then its play state is put back.</summary>
public sealed record SavedMatchMap(SavedMatch Save) : MapSource;
