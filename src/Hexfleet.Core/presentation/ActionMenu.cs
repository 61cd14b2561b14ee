using System.Numerics;

namespace Hexfleet.Presentation;

/// <summary>The small menu of actions opened next to a clicked cell: which options it shows, where, and the attack forecast.</summary>
public sealed class ActionMenu
{
    public static int OptionCount => ActionMenuOption.All.Count;

    private readonly bool[] shownOptions = new bool[OptionCount];
    private readonly string[] optionIcons = Enumerable.Repeat("", OptionCount).ToArray();

    public IReadOnlyList<bool> shown => shownOptions;

    /// <summary>Picture of each option: the hull icon on select and attack, the base icon on select-base.</summary>
    public IReadOnlyList<string> icons => optionIcons;

    public bool IsOpen { get; internal set; }

    /// <summary>The option the gamepad's focus is on; null while the pad is not in use.</summary>
    public ActionMenuOption? padFocus { get; internal set; }

    /// <summary>World position of the menu: 50 units below the clicked cell's centre.</summary>
    public Vector3 position { get; internal set; }

    /// <summary>The damage forecast shown with the attack option.</summary>
    public string forecastText { get; internal set; } = "";

    /// <summary>The attack on offer is a paid cruise missile, not an ordinary attack the target may answer.</summary>
    public bool forecastIsMissile { get; internal set; }

    internal void HideAll()
    {
        Array.Clear(shownOptions);
        forecastText = "";
        forecastIsMissile = false;
    }

    /// <summary>Drops the options that order the selected ship; true when nothing but Cancel is left.</summary>
    internal bool DropShipOrders()
    {
        foreach (var option in ActionMenuOption.All)
            if (option.Rule is not null) shownOptions[option.Index] = false;
        forecastText = "";
        return ActionMenuOption.All.All(o => o == ActionMenuOption.Cancel || !shownOptions[o.Index]);
    }

    internal void Show(ActionMenuOption option, string icon = "")
    {
        shownOptions[option.Index] = true;
        optionIcons[option.Index] = icon;
    }
}
