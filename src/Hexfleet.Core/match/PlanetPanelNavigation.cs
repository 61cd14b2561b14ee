namespace Hexfleet.Match;

/// <summary>
/// The Manage Planet panel as the gamepad walks it: rows from top to bottom as the panel lays them out (close,
/// building slots, the slot's choices, ships, the order button, the queue), each from left to right, and only
/// the controls shown now.
/// </summary>
internal static class PlanetPanelNavigation
{
    /// <summary>Where the focus lands when the panel opens: the first ship, the panel's most common order.</summary>
    internal static PlanetPanelControl First => new(PlanetPanelPart.Ship, 0);

    internal static List<PlanetPanelControl[]> Rows(ManagePlanetPanel panel)
    {
        var rows = new List<PlanetPanelControl[]> { new[] { new PlanetPanelControl(PlanetPanelPart.Close) } };
        AddRow(rows, Shown(panel.slots, PlanetPanelPart.Slot));
        if (panel.infoBox.Visible)
        {
            var choices = Shown(panel.buildButtons, PlanetPanelPart.Building).ToList();
            if (panel.removeButton.Visible) choices.Add(new PlanetPanelControl(PlanetPanelPart.Remove));
            AddRow(rows, choices);
        }
        AddRow(rows, Shown(panel.ships, PlanetPanelPart.Ship));
        if (panel.buildShipButton.Visible) rows.Add([new PlanetPanelControl(PlanetPanelPart.Order)]);
        for (int i = 0; i < panel.queueRows.Count; i++)
            if (panel.queueRows[i].Visible) rows.Add([new PlanetPanelControl(PlanetPanelPart.QueueCancel, i)]);
        return rows;
    }

    /// <summary>
    /// The control a step away from <paramref name="from"/>: across within its row, up or down to the next row at
    /// the nearest column; a focus that is no longer shown starts again at the first ship.
    /// </summary>
    internal static PlanetPanelControl Move(ManagePlanetPanel panel, PlanetPanelControl? from, int across, int up)
    {
        var rows = Rows(panel);
        int row = -1, column = -1;
        for (int r = 0; r < rows.Count && row < 0 && from is { } at; r++)
        {
            column = Array.IndexOf(rows[r], at);
            if (column >= 0) row = r;
        }
        if (row < 0) return Contains(rows, First) ? First : rows[0][0];
        row = Math.Clamp(row - up, 0, rows.Count - 1);
        column = Math.Clamp(column + across, 0, rows[row].Length - 1);
        return rows[row][column];
    }

    /// <summary>Presses the control as a click on it would.</summary>
    internal static void Press(GameManager manager, PlanetPanelControl control)
    {
        switch (control.Part)
        {
            case PlanetPanelPart.Close: manager.CloseManagePlanetPanel(); break;
            case PlanetPanelPart.Slot: manager.PressBuildBuildingOnPlanet(control.Index); break;
            case PlanetPanelPart.Building: manager.PressBuildOnThisSlot(control.Index + 1); break;
            case PlanetPanelPart.Remove: manager.PressRemoveOnThisSlot(); break;
            case PlanetPanelPart.Ship: manager.PressSelectShipToBuild(control.Index); break;
            case PlanetPanelPart.Order: manager.PressRecruitUNIT(); break;
            case PlanetPanelPart.QueueCancel: manager.PressCancelBuildingStuffByIndex(control.Index); break;
        }
    }

    private static IEnumerable<PlanetPanelControl> Shown(Platform.UiButton[] controls, PlanetPanelPart part)
    {
        for (int k = 0; k < controls.Length; k++)
            if (controls[k].Visible) yield return new PlanetPanelControl(part, k);
    }

    private static void AddRow(List<PlanetPanelControl[]> rows, IEnumerable<PlanetPanelControl> row)
    {
        var controls = row.ToArray();
        if (controls.Length > 0) rows.Add(controls);
    }

    private static bool Contains(List<PlanetPanelControl[]> rows, PlanetPanelControl control) => rows.Exists(r => Array.IndexOf(r, control) >= 0);
}
