using System.Globalization;
using Hexfleet.Maps;
using Hexfleet.Match;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The editor's property panels on the right: the selected planet, the unit on the cell, the spawner.</summary>
public sealed class PropertyViews
{
    private readonly MapEditor editor;
    private readonly Func<string, string> text;
    private readonly Widget location, unit, spawner, looks;
    private readonly TextBox planetName, startAfter, every, limit;
    private readonly Button locationOwner, planetClass, unitOwner, veterancy, facing, spawnUnit, spawnOwner;
    private readonly Label unitName;

    public PropertyViews(GameManager manager, UiKit kit, Func<string, string> text)
    {
        editor = manager.mapEditor;
        this.text = text;
        var p = editor.panels;
        Root = new Panel { HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Center, Margin = new Thickness(0, 0, 10, 0) };
        var column = new VerticalStackPanel { Spacing = 10 };

        Button Cycle(string id, Func<int> now, int count, int first, Action<int> set)
        {
            var b = kit.Button("", 15, () => set(first + ((now() - first + 1) % count + count) % count));
            b.Id = "editor/" + id;
            b.Width = 170;
            return b;
        }

        // The planet or giant planet.
        var lp = kit.Plate(10);
        lp.Id = "editor/location";
        var lc = new VerticalStackPanel { Spacing = 6 };
        lc.Widgets.Add(kit.Label(text("planet"), 18, UiKit.AccentColor));
        planetName = new TextBox { Width = 220, Font = kit.Text.GetFont(15), Id = "editor/planetName" };
        planetName.KeyboardFocusChanged += (_, _) =>
        {
            if (planetName.IsKeyboardFocused) editor.IsEditingPlanetName();
            else editor.IsDoneEditingPlanetName(planetName.Text ?? "");
        };
        lc.Widgets.Add(planetName);
        var lookRow = new HorizontalStackPanel { Spacing = 4 };
        lookRow.Widgets.Add(Named(kit.Button(text("planetBase"), 14, editor.ChangePlanetBase), "editor/planetBase"));
        lookRow.Widgets.Add(Named(kit.Button(text("planetSky"), 14, editor.ChangePlanetAtmosphere), "editor/planetSky"));
        lookRow.Widgets.Add(Named(kit.Button(text("planetSurface"), 14, editor.ChangePlanetTerrain), "editor/planetSurface"));
        locationOwner = Cycle("locationOwner", () => p.location.ownerValue, 5, 0, editor.ChangeLocationBelongTo);
        planetClass = Cycle("planetClass", () => p.location.classValue, 10, 1, editor.ChangePlanetClass);
        var planetOnly = new VerticalStackPanel { Spacing = 6 };
        planetOnly.Widgets.Add(lookRow);
        planetOnly.Widgets.Add(locationOwner);
        planetOnly.Widgets.Add(planetClass);
        looks = planetOnly;
        lc.Widgets.Add(planetOnly);
        lp.Widgets.Add(lc);
        location = lp;
        column.Widgets.Add(lp);

        // The unit on the cell.
        var up = kit.Plate(10);
        up.Id = "editor/unit";
        var uc = new VerticalStackPanel { Spacing = 6 };
        unitName = kit.Label("", 18, UiKit.AccentColor);
        uc.Widgets.Add(unitName);
        unitOwner = Cycle("unitOwner", () => p.unit.ownerValue, 5, 0, editor.ChangeUnitBelongTo);
        veterancy = Cycle("veterancy", () => p.unit.veterancyValue, 5, 1, editor.ChangeUnitVeterancy);
        facing = Cycle("facing", () => p.unit.facingValue, 2, 0, editor.ChangeUnitFacingSide);
        uc.Widgets.Add(unitOwner);
        uc.Widgets.Add(veterancy);
        uc.Widgets.Add(facing);
        up.Widgets.Add(uc);
        unit = up;
        column.Widgets.Add(up);

        // The spawner.
        var sp = kit.Plate(10);
        sp.Id = "editor/spawner";
        var sc = new VerticalStackPanel { Spacing = 6 };
        sc.Widgets.Add(kit.Label(text("toolSpawner"), 18, UiKit.AccentColor));
        spawnUnit = Cycle("spawnUnit", () => p.spawner.unitValue, 33, 0, editor.ChangeSpawnerUnitIDToSpawn);
        spawnOwner = Cycle("spawnOwner", () => p.spawner.ownerValue, 5, 0, editor.ChangeSpawnerUnitBelongTo);
        sc.Widgets.Add(spawnUnit);
        sc.Widgets.Add(spawnOwner);
        startAfter = Field(sc, kit, "editorStartAfter", "spawnAfter", editor.OnChangeSpawnerSpawnAfterXTurns);
        every = Field(sc, kit, "editorEvery", "spawnEvery", editor.OnChangeSpawnerSpawnEveryXTurns);
        limit = Field(sc, kit, "editorLimit", "spawnLimit", editor.OnChangeSpawnerSpawnLimit);
        sp.Widgets.Add(sc);
        spawner = sp;
        column.Widgets.Add(sp);
        Root.Widgets.Add(column);
    }

    private TextBox Field(VerticalStackPanel into, UiKit kit, string key, string id, Action<string> changed)
    {
        var field = new TextBox { Width = 60, Font = kit.Text.GetFont(15), Id = "editor/" + id };
        field.TextChanged += (_, _) => changed(field.Text ?? "");
        into.Widgets.Add(kit.OptionRow(text(key), field));
        return field;
    }

    private static T Named<T>(T widget, string id) where T : Widget
    {
        widget.Id = id;
        return widget;
    }

    public Panel Root { get; }

    private string Owner(int value) => text("editorOwner") + ": " + (value == 0 ? text("editorNobody") : text("playerPos") + value.ToString(CultureInfo.InvariantCulture));

    private static void Caption(Button b, string caption)
    {
        if (b.Content is Label l && l.Text != caption) l.Text = caption;
    }


    public void Refresh()
    {
        var p = editor.panels;
        location.Visible = p.location.panel.Visible;
        if (location.Visible)
        {
            FieldSync.Follow(planetName, p.location.nameField.Text);
            looks.Visible = p.location.isPlanet;
            Caption(locationOwner, Owner(p.location.ownerValue));
            Caption(planetClass, text("planetClass") + " " + p.location.classValue.ToString(CultureInfo.InvariantCulture));
        }
        unit.Visible = p.unit.panel.Visible;
        if (unit.Visible)
        {
            unitName.Text = p.unit.unitName;
            Caption(unitOwner, Owner(p.unit.ownerValue));
            Caption(veterancy, text("editorVeterancy") + " " + p.unit.veterancyValue.ToString(CultureInfo.InvariantCulture));
            Caption(facing, text("editorFacing") + ": " + text(p.unit.facingValue == 0 ? "editorFaceRight" : "editorFaceLeft"));
        }
        spawner.Visible = p.spawner.panel.Visible;
        if (spawner.Visible)
        {
            Caption(spawnUnit, text("editorSpawnUnit") + " " + p.spawner.unitValue.ToString(CultureInfo.InvariantCulture));
            Caption(spawnOwner, Owner(p.spawner.ownerValue));
            FieldSync.Follow(startAfter, p.spawner.startAfterField.Text);
            FieldSync.Follow(every, p.spawner.everyField.Text);
            FieldSync.Follow(limit, p.spawner.limitField.Text);
        }
    }
}
