using System.Numerics;

namespace Hexfleet.Presentation;

/// <summary>The small menu of actions opened next to a clicked cell: which options it shows, where, and the attack forecast.</summary>
public sealed class ActionMenu
{
    public const int SelectGroundUnit = 0, SelectBase = 1, MoveToPlace = 2, SwapPosition = 3, AttackGroundUnit = 4,
        EnterGroundUnit = 5, RepairUnit = 6, CancelAction = 7, OptionCount = 8;

    public readonly bool[] shown = new bool[OptionCount];

    /// <summary>Picture of each option: the hull icon on select and attack, the base icon on select-base.</summary>
    public readonly string[] icons = new string[OptionCount];

    public bool IsOpen;

    /// <summary>World position of the menu: 50 units below the clicked cell's centre.</summary>
    public Vector3 position;

    /// <summary>The damage forecast shown with the attack option.</summary>
    public string forecastText = "";

    public void HideAll()
    {
        Array.Clear(shown);
        forecastText = "";
    }

    public void Show(int option, string icon = "")
    {
        shown[option] = true;
        icons[option] = icon;
    }
}
