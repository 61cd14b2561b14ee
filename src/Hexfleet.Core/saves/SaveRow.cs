namespace Hexfleet.Saves;

/// <summary>
/// One line of the Load list as the window shows it: the save's name and where it stands (typed and file
/// texts, shown as they are), its players (with their colour tags), and for a damaged save why it cannot load.
/// </summary>
public sealed record SaveRow(string FileName, string Title, string Summary, string Players, string Problem, bool CanLoad);
