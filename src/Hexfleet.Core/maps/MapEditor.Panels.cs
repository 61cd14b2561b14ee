using Hexfleet.World;

namespace Hexfleet.Maps;

/// <summary>The property panels of the selected cell: its location, its unit and its spawner.</summary>
public sealed partial class MapEditor
{
    /// <summary>A selected location still on the map, or null.</summary>
    private Location? SelectedLocation => generator.selectedLocation is { } l && generator.listOfLocations.Contains(l) ? l : null;

    /// <summary>A selected planet (not a giant planet): only planets have looks to change, an owner and a class.</summary>
    private Location? SelectedPlanet => SelectedLocation is { isPlanet: true } p ? p : null;

    private UnitCharacter? SelectedUnit =>
        generator.selectedUnit is { isUnitGroupActive: true, isBeingTransported: false } u && generator.listOfUnitsCharacters.Contains(u) ? u : null;

    private SpawnerPoint? SelectedSpawner => generator.selectedSpawner is { } s && generator.listOfUnitSpawners.Contains(s) ? s : null;

    public void RefreshLocationPanel()
    {
        var panel = panels.location;
        if (SelectedLocation is not { } l)
        {
            panel.panel.Visible = false;
            return;
        }
        panel.nameField.Text = l.planetName;
        panel.ownerValue = l.belongToPlayer;
        panel.classValue = l.planetClass;
        panel.isPlanet = l.isPlanet;
        panel.panel.Visible = true;
    }

    public void RefreshUnitPanel()
    {
        var panel = panels.unit;
        if (SelectedUnit is not { } u)
        {
            panel.panel.Visible = false;
            return;
        }
        panel.unitName = u.GetName();
        panel.ownerValue = u.belongToPlayer;
        panel.veterancyValue = u.veterancyLevel;
        panel.facingValue = u.facingSide;
        panel.panel.Visible = true;
    }

    public void RefreshSpawnerPanel()
    {
        var panel = panels.spawner;
        if (SelectedSpawner is not { } s)
        {
            panel.panel.Visible = false;
            return;
        }
        panel.unitValue = s.unit_spawn_ID;
        panel.ownerValue = s.belongToPlayer;
        panel.startAfterField.Text = MapRecord.Write(s.start_after_x_turns);
        panel.everyField.Text = MapRecord.Write(s.spawn_every_x_turn);
        panel.limitField.Text = MapRecord.Write(s.spawn_limit);
        panel.panel.Visible = true;
    }

    // Location panel.

    public void IsEditingPlanetName() => manager.isNameEditing = true;

    /// <summary>
    /// Stores the typed name as a map file keeps it, so that it comes back from a load exactly; when that is not
    /// the name as typed, the message line says what was taken out.
    /// </summary>
    public void IsDoneEditingPlanetName(string text)
    {
        manager.isNameEditing = false;
        string typed = (text ?? "").Trim();
        string name = Location.CleanPlanetName(typed);
        panels.location.nameField.Text = name;
        if (SelectedLocation is not { } l) return;
        Edit(() =>
        {
            l.planetName = name;
            if (name != typed) Refuse("editorPlanetNameCleaned");
        });
    }

    public void ChangePlanetBase() => ChangeLooks(l => l.currentPlanetBase = NextLook(l.currentPlanetBase, Location.PlanetBases));

    public void ChangePlanetAtmosphere() => ChangeLooks(l => l.currentAmosphere = NextLook(l.currentAmosphere, Location.PlanetAtmospheres));

    public void ChangePlanetTerrain() => ChangeLooks(l => l.currentTerrain = NextLook(l.currentTerrain, Location.PlanetSurfaces));

    /// <summary>Owner entry: k is player k, 0 nobody.</summary>
    public void ChangeLocationBelongTo(int value)
    {
        if (SelectedPlanet is not { } l || !MapGenerator.IsOwner(value)) return;
        Edit(() =>
        {
            l.belongToPlayer = value;
            ShowOwner(l);
        });
        panels.location.ownerValue = l.belongToPlayer;
    }

    public void ChangePlanetClass(int value)
    {
        if (SelectedPlanet is not { } l || value is < 0 or > Location.SlotCount) return;
        Edit(() => l.planetClass = value);
        panels.location.classValue = l.planetClass;
    }

    private void ChangeLooks(Action<Location> change)
    {
        if (SelectedPlanet is not { } l) return;
        Edit(() =>
        {
            change(l);
            l.SetLocationAccordingToType();
        });
    }

    /// <summary>One look further, back to the first after the last (and from any value out of range).</summary>
    private static int NextLook(int value, int count) => value >= count - 1 || value < 0 ? 0 : value + 1;

    // Unit panel.

    public void ChangeUnitBelongTo(int value)
    {
        if (SelectedUnit is not { } u || !MapGenerator.IsOwner(value)) return;
        Edit(() => u.belongToPlayer = value);
        panels.unit.ownerValue = u.belongToPlayer;
    }

    /// <summary>The level, with the kill count of its first step so the map file agrees with itself.</summary>
    public void ChangeUnitVeterancy(int value)
    {
        if (SelectedUnit is not { } u || value is < 0 or > Veterancy.MaxLevel) return;
        Edit(() =>
        {
            u.veterancyLevel = value;
            if (value <= 0) u.currentxp = 0;
            else u.SetVeterancyXPAccordingValue();
            u.RefreshActionPointsUI();
        });
        panels.unit.veterancyValue = u.veterancyLevel;
    }

    /// <summary>Facing entry: 0 as painted, anything else turned about.</summary>
    public void ChangeUnitFacingSide(int value)
    {
        if (SelectedUnit is not { } u) return;
        Edit(() => u.SetUnitToSide(value != 0 ? 180 : 0));
        panels.unit.facingValue = u.facingSide;
    }

    // Spawner panel.

    /// <summary>The unit entry 0 to 32 of the spawner's list; the label on the map follows.</summary>
    public void ChangeSpawnerUnitIDToSpawn(int value)
    {
        if (SelectedSpawner is not { } s) return;
        Edit(() =>
        {
            s.unit_spawn_ID = value;
            s.ShowEditorLabel();
        });
        panels.spawner.unitValue = s.unit_spawn_ID;
    }

    public void ChangeSpawnerUnitBelongTo(int value)
    {
        if (SelectedSpawner is not { } s || !MapGenerator.IsOwner(value)) return;
        Edit(() => s.belongToPlayer = value);
        panels.spawner.ownerValue = s.belongToPlayer;
    }

    public void OnChangeSpawnerSpawnAfterXTurns(string text) =>
        ChangeSpawnerNumber(panels.spawner.startAfterField, text, "after", (s, v) => s.start_after_x_turns = v);

    /// <summary>A spawner sends ships every turn at most: a period below 1 is taken as 1, and the message line says so.</summary>
    public void OnChangeSpawnerSpawnEveryXTurns(string text) =>
        ChangeSpawnerNumber(panels.spawner.everyField, text, "every", (s, v) =>
        {
            if (v < 1) Refuse("editorSpawnerPeriodRaised");
            s.spawn_every_x_turn = Math.Max(1, v);
        });

    public void OnChangeSpawnerSpawnLimit(string text) =>
        ChangeSpawnerNumber(panels.spawner.limitField, text, "limit", (s, v) => s.spawn_limit = v);

    /// <summary>The field keeps what is typed; the spawner takes it as a number, or 1. Typing into one field is one step.</summary>
    private void ChangeSpawnerNumber(Platform.UiText field, string text, string which, Action<SpawnerPoint, int> store)
    {
        field.Text = text ?? "";
        if (SelectedSpawner is not { } s) return;
        int value = MapRecord.ParseInt(field.Text.Trim(), out int typed) ? typed : 1;
        Edit(() => store(s, value), which + "@" + MapRecord.Write(s.numberInGrid));
    }


    private void ForgetSelection()
    {
        generator.ForgetEditorSelection();
        HidePropertyPanels();
    }

    /// <summary>After an undo or redo the selected cell shows what stands on it now.</summary>
    private void RefreshSelectionAfterRestore()
    {
        var g = generator;
        if (!g.isTileSelectedInEditor) return;
        if (isSelectTile)
        {
            g.SelectThisTile(g.pointSelectedInEditor);
            return;
        }
        var p = g.pointSelectedInEditor;
        g.selectedLocation = g.GetLocationWithPoint(p);
        g.selectedUnit = g.GetUnitWithPoint(p);
        g.selectedSpawner = g.GetSpawnerWithPoint(p);
    }
}
