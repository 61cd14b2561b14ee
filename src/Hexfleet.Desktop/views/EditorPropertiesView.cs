/*
 * Builds three property plates, for a planet, a unit and a spawner, stacked in one column at the
 * right edge. Each plate has a visibility binding on the editor's binder and an inner binder for
 * its contents, so a hidden plate costs one check per refresh. Controls read the current value
 * when pressed, work out the next one and hand it to the map editor; captions change only when the
 * value read back does. The caller must refresh the binder it passed in, as nothing here does.
 */
using Hexfleet.Maps;
using Hexfleet.Match;
using Hexfleet.World;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace Hexfleet.Desktop.Views;

/// <summary>The editor's property panels on the right: the selected planet, the unit on the cell, the spawner.</summary>
public sealed class PropertyViews
{
    private readonly Func<string, string> text;

    /// <param name="binder">The editor's bindings; each panel's are read only while it is shown.</param>
    public PropertyViews(GameManager manager, UiKit kit, Func<string, string> text, Binder binder)
    {
        var editor = manager.mapEditor;
        var captions = manager.Platform.Localization;
        // Has to be set before the spawner's fields are made further down, because the Field
        // helper reads it from the instance.
        this.text = text;
        var p = editor.panels;
        Root = new Panel { HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Center, Margin = new Thickness(0, 0, 10, 0) };
        var column = new VerticalStackPanel { Spacing = 10 };

        // The cycling buttons and the stepper line up in one column this wide: wide enough for the longest
        // caption, "Tipo de nave: Bombardero (Terranos)".
        const int ControlWidth = 300;

        // Makes a button that steps through count values starting at first and wraps from the last
        // to the first. Its caption is bound to the value, not to the press, so it shows what the
        // editor actually holds.
        Button Cycle(Binder inside, string id, Func<int> now, int count, int first, Action<int> set, Func<int, string> caption)
        {
            // The value is shifted to start at 0, stepped, wrapped and shifted back. For 10 values
            // from 1: 4 gives 1 + 4 % 10 = 5, and 10 gives 1 + 10 % 10 = 1. Adding count before
            // the second remainder brings a value below first into range, since % in C# keeps the
            // sign of its left side.
            var b = kit.Button("", 15, () => set(first + ((now() - first + 1) % count + count) % count));
            inside.Bind(now, value => UiKit.SetMarkup((Label)b.Content, caption(value)));
            b.Id = "editor/" + id;
            b.Width = ControlWidth;
            return b;
        }
        // A value stepped down and up, round from either end: every level is one or two presses away.
        HorizontalStackPanel Stepper(Binder inside, string id, Func<int> now, int count, Action<int> set, Func<int, string> caption)
        {
            var row = new HorizontalStackPanel { Spacing = 4, Width = ControlWidth };
            // Stepping down from 0 gives -1, and -1 % count is still -1 in C#, so count is added
            // to land on count - 1. With 4 levels, 0 goes to 3.
            var down = kit.Button("◀", 15, () => set(((now() - 1) % count + count) % count));
            down.Id = "editor/" + id + "/down";
            var shown = kit.Label("", 15);
            shown.HorizontalAlignment = HorizontalAlignment.Center;
            shown.VerticalAlignment = VerticalAlignment.Center;
            shown.Id = "editor/" + id;
            inside.Bind(now, value => UiKit.SetMarkup(shown, caption(value)));
            // Stepping up from 0 or more can't go negative, so one remainder is enough: count - 1
            // goes to 0.
            var up = kit.Button("▶", 15, () => set((now() + 1) % count));
            up.Id = "editor/" + id + "/up";
            row.Widgets.Add(down);
            row.Widgets.Add(shown);
            row.Widgets.Add(up);
            // The caption takes what the two arrows leave of the row.
            StackPanel.SetProportionType(shown, ProportionType.Fill);
            return row;
        }

        // The planet or giant planet.
        var lp = binder.Shown(kit.Plate(10), () => p.location.panel.Visible);
        // Created after the plate's own visibility binding, so a plate that has just been shown
        // fills its contents in the same refresh.
        var inPlanet = binder.Inside(lp);
        lp.Id = "editor/location";
        var lc = new VerticalStackPanel { Spacing = 6 };
        lc.Widgets.Add(kit.Label(text("planet"), 18, UiKit.AccentColor));
        var planetName = inPlanet.Field(new TextBox { Width = 220, Font = kit.Text.GetFont(15), Id = "editor/planetName" }, () => p.location.nameField.Text);
        // The name is reported when focus leaves the field, not at each keystroke as in the
        // spawner's fields. The editor is also told when typing starts, so each start is paired
        // with an end that carries the text, or an empty string if there is none.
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
        // Looks, owner and class are shown only when isPlanet is true; the name above stays for
        // either kind of location.
        var planetOnly = inPlanet.Shown(new VerticalStackPanel { Spacing = 6 }, () => p.location.isPlanet);
        // Five owners, numbered 0 to 4; after 4 the button returns to 0.
        var locationOwner = Cycle(inPlanet, "locationOwner", () => p.location.ownerValue, 5, 0, editor.ChangeLocationBelongTo, o => EditorCaptions.Owner(captions, o));
        // Classes are numbered 1 to 10, so first is 1 and the button never sets 0.
        var planetClass = Cycle(inPlanet, "planetClass", () => p.location.classValue, 10, 1, editor.ChangePlanetClass, c => EditorCaptions.PlanetClass(captions, c));
        planetOnly.Widgets.Add(lookRow);
        planetOnly.Widgets.Add(locationOwner);
        planetOnly.Widgets.Add(planetClass);
        lc.Widgets.Add(planetOnly);
        lp.Widgets.Add(lc);
        column.Widgets.Add(lp);

        // The unit on the cell.
        var up = binder.Shown(kit.Plate(10), () => p.unit.panel.Visible);
        var inUnit = binder.Inside(up);
        up.Id = "editor/unit";
        var uc = new VerticalStackPanel { Spacing = 6 };
        uc.Widgets.Add(inUnit.Text(kit.Label("", 18, UiKit.AccentColor), () => p.unit.unitName));
        uc.Widgets.Add(Cycle(inUnit, "unitOwner", () => p.unit.ownerValue, 5, 0, editor.ChangeUnitBelongTo, o => EditorCaptions.Owner(captions, o)));
        // Levels run from 0 to MaxLevel inclusive, which makes MaxLevel + 1 values. Passing
        // MaxLevel alone would leave the top level out of reach.
        uc.Widgets.Add(Stepper(inUnit, "veterancy", () => p.unit.veterancyValue, Veterancy.MaxLevel + 1, editor.ChangeUnitVeterancy, v => EditorCaptions.Veterancy(captions, v)));
        // With two values the cycle is a toggle: 0 goes to 1 and 1 back to 0.
        uc.Widgets.Add(Cycle(inUnit, "facing", () => p.unit.facingValue, 2, 0, editor.ChangeUnitFacingSide, f => EditorCaptions.Facing(captions, f)));
        up.Widgets.Add(uc);
        column.Widgets.Add(up);

        // The spawner.
        var sp = binder.Shown(kit.Plate(10), () => p.spawner.panel.Visible);
        var inSpawner = binder.Inside(sp);
        sp.Id = "editor/spawner";
        var sc = new VerticalStackPanel { Spacing = 6 };
        sc.Widgets.Add(kit.Label(text("toolSpawner"), 18, UiKit.AccentColor));
        // Covers values 0 to 32, and one more press after 32 wraps to 0. The range must stay
        // within what EditorCaptions.Sends can caption.
        sc.Widgets.Add(Cycle(inSpawner, "spawnUnit", () => p.spawner.unitValue, 33, 0, editor.ChangeSpawnerUnitIDToSpawn, u => EditorCaptions.Sends(captions, u)));
        sc.Widgets.Add(Cycle(inSpawner, "spawnOwner", () => p.spawner.ownerValue, 5, 0, editor.ChangeSpawnerUnitBelongTo, o => EditorCaptions.Owner(captions, o)));
        // These three hand over the raw text at each change, so the editor's handlers have to cope
        // with empty and half-typed numbers.
        Field(sc, kit, "editorStartAfter", "spawnAfter", editor.OnChangeSpawnerSpawnAfterXTurns, inSpawner, () => p.spawner.startAfterField.Text);
        Field(sc, kit, "editorEvery", "spawnEvery", editor.OnChangeSpawnerSpawnEveryXTurns, inSpawner, () => p.spawner.everyField.Text);
        Field(sc, kit, "editorLimit", "spawnLimit", editor.OnChangeSpawnerSpawnLimit, inSpawner, () => p.spawner.limitField.Text);
        sp.Widgets.Add(sc);
        column.Widgets.Add(sp);
        Root.Widgets.Add(column);
    }

    /// <summary>
    /// Adds a captioned text field whose edits go to changed and whose text follows value. The
    /// binding writes only while the field lacks focus, so a correction made by the editor during
    /// typing isn't shown then.
    /// </summary>
    private void Field(VerticalStackPanel into, UiKit kit, string key, string id, Action<string> changed, Binder inside, Func<string> value)
    {
        var field = inside.Field(new TextBox { Width = 60, Font = kit.Text.GetFont(15), Id = "editor/" + id }, value);
        // Also fires when the binding sets the text, so changed must accept the editor's own value
        // coming back.
        field.TextChanged += (_, _) => changed(field.Text ?? "");
        into.Widgets.Add(kit.OptionRow(text(key), field));
    }

    /// <summary>
    /// Returns the widget it was given, so an id can be set inside the call that adds it to a row.
    /// </summary>
    private static T Named<T>(T widget, string id) where T : Widget
    {
        widget.Id = id;
        return widget;
    }

    public Panel Root { get; }
}
