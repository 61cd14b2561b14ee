namespace Hexfleet.Saves;

/// <summary>One file of the saves folder: the save when it can be resumed, otherwise why it cannot.</summary>
public sealed record SaveEntry(string FileName, SavedMatch? Save, SaveProblem Problem, string Detail)
{
    public bool CanLoad => Save is not null;
}
