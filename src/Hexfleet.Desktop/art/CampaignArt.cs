/*
 * Paints ten pictures for the atlas from code alone: eight mission scenes, picked by index from a
 * table, and two endings with keys of their own. Add hands the atlas builder a callback for each,
 * which scales the canvas, runs the scene and lays a vignette over it. A scene is a fixed list of
 * calls to the shared painting helpers, and since later paint covers earlier paint, the order of
 * calls is the depth: sky, clouds and planets first, the nearest ships and rocks last. Positions
 * are scene units with y growing downward, so a negative angle tilts a ship heading right upward.
 * The scenes keep no state between them, and their scatter comes from Hash with fixed seeds.
 */
using SkiaSharp;
using static Hexfleet.Desktop.Art.Paint;
using static Hexfleet.Desktop.Art.SceneKit;

namespace Hexfleet.Desktop.Art;

/// <summary>
/// The campaign's illustrations: picture k beside mission k + 1 of either side, so each shows a moment the
/// alliance's and the coalition's mission of that number share, and the two endings at the Lantern gate.
/// They are composed in a scene of 480 by 270 units and held smaller in the atlas; the view scales them up.
/// </summary>
public static class CampaignArt
{
    /// <summary>The size a picture is held at, 16:9.</summary>
    public const int PictureWidth = 352, PictureHeight = 198;

    /// <summary>
    /// Must match the length of MissionScenes: Add counts up to this number, so a larger value
    /// would index past the table and a smaller one would leave the last scenes out of the atlas.
    /// </summary>
    public const int Missions = 8;

    /// <summary>
    /// The mission counts from zero, so the first mission's picture is "mission/0". The invariant
    /// culture keeps the key the same whatever the machine's language, which matters because it is
    /// a lookup key and not text for the player.
    /// </summary>
    public static string MissionKey(int mission) => "mission/" + mission.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// These sit outside the "mission/" prefix, so an ending can't collide with a key from
    /// MissionKey.
    /// </summary>
    public const string AllianceEnding = "campaign/alliance", CoalitionEnding = "campaign/coalition";

    /// <summary>
    /// Side and ship class are both plain integers passed next to each other to Ship, so the
    /// compiler won't notice if they are swapped: (Bee, Bomber) and (Bomber, Bee) both compile.
    /// </summary>
    private const int Terran = 0, Bee = 1;
    private const int Fighter = 0, Bomber = 1, Gunboat = 2, Destroyer = 3, Cruiser = 4, Battleship = 5, Carrier = 6;

    // Planet kinds as the map paints them: their surfaces and halo tints.
    private const int Rocky = 0, Desert = 1, Ocean = 2, Ice = 3, Jungle = 5, GasBands = 6, Metallic = 9;

    /// <summary>
    /// The position in this table is the mission's zero-based number, so reordering entries moves
    /// pictures to other missions. StormLine, at index 4, is the scene of mission 5.
    /// </summary>
    private static readonly Action<SKCanvas>[] MissionScenes = [FirstContact, Siege, Relay, Escape, StormLine, CutOff, Tide, LastBattle];

    public static void Add(AtlasBuilder atlas)
    {
        // Key and scene go in as arguments, so each callback keeps its own pair; a lambda written
        // here over k would share the one loop variable and could see its final value.
        for (int k = 0; k < Missions; k++) Add(atlas, MissionKey(k), MissionScenes[k]);
        Add(atlas, AllianceEnding, Homecoming);
        Add(atlas, CoalitionEnding, UnitedQueens);
    }

    /// <summary>
    /// Wraps a scene so that it can be written in scene units and still fill the picture held in
    /// the atlas.
    /// </summary>
    private static void Add(AtlasBuilder atlas, string key, Action<SKCanvas> scene) => atlas.Add(key, PictureWidth, PictureHeight, c =>
    {
        // For a scene of 480 by 270 both factors come to about 0.733 (352 / 480 and 198 / 270), so
        // circles stay round. Changing one picture dimension alone would stretch every scene. The
        // vignette runs under the same scale, and last, so that it lies over everything the scene
        // painted.
        c.Scale(PictureWidth / Width, PictureHeight / Height);
        scene(c);
        Vignette(c);
    });

    /// <summary>1: a lone survey ship's searchlight finds the first scouts coming out of the brood nebula.</summary>
    private static void FirstContact(SKCanvas c)
    {
        Sky(c, "#0E1838", "#070A1C", 11);
        Planet(c, 96, 58, 16, Ocean, 0, haze: 0.5f);
        Planet(c, 20, 290, 90, Rocky, 0);
        Station(c, 84, 118, 0.6f, 0.45f);
        Cloud(c, 380, 130, 150, ["#8A3FD0", "#C04AB8", "#5A3AC8"], 0.2f, 3, 16);
        Cloud(c, 420, 150, 80, ["#E070C8", "#FFB050"], 0.16f, 5, 8);
        // The searchlight's cone, widening toward the strangers.
        using (var cone = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(170, 160), new SKPoint(360, 140), new[] { Alpha(Hex("#BFE6FF"), 0.28f), Alpha(Hex("#BFE6FF"), 0) }, SKShaderTileMode.Clamp),
        })
        using (var beam = Polygon((168, 158), (372, 96), (372, 190)))
            c.DrawPath(beam, cone);
        // The haziest fighter is painted first and the nearer ones after it, over the end of the
        // searchlight's cone.
        Ship(c, Bee, Fighter, 410, 88, 0.9f, BeeYellow, left: true, haze: 0.55f);
        Ship(c, Bee, Fighter, 350, 118, 1.4f, BeeYellow, left: true, angle: 6);
        Ship(c, Bee, Fighter, 372, 168, 1.5f, BeeYellow, left: true, angle: -8);
        Ship(c, Bee, Gunboat, 430, 150, 1.2f, BeeYellow, left: true, haze: 0.3f);
        Trail(c, 96, 162, 80, 0, Hex("#7FC8FF"), 3);
        // Painted last so that the hull, centred at (150, 160), covers the cone's tip at (168,
        // 158) and the near end of its own trail.
        Ship(c, Terran, Destroyer, 150, 160, 1.2f, TerranBlue);
    }

    /// <summary>2: a thin line of ships in front of a besieged world, the swarm coming down on it.</summary>
    private static void Siege(SKCanvas c)
    {
        Sky(c, "#101A40", "#080B20", 23);
        Cloud(c, 360, 60, 120, ["#3A2A6A", "#6A3A2A"], 0.22f, 9);
        Planet(c, 40, 250, 150, Jungle, 3);
        (float X, float Y, float S, int Cls, float Haze)[] swarm =
        [
            (440, 40, 0.7f, Fighter, 0.7f), (410, 62, 0.7f, Fighter, 0.7f), (456, 84, 0.7f, Bomber, 0.7f), (396, 30, 0.7f, Fighter, 0.7f),
            (380, 96, 1.0f, Gunboat, 0.4f), (420, 120, 1.0f, Bomber, 0.4f), (350, 70, 1.0f, Fighter, 0.4f), (452, 146, 1.0f, Fighter, 0.4f),
            (330, 140, 1.4f, Fighter, 0), (372, 176, 1.3f, Destroyer, 0), (312, 206, 1.5f, Bomber, 0), (420, 226, 1.4f, Fighter, 0),
        ];
        // The table runs from back to front: haze falls from 0.7 through 0.4 to 0 while scale
        // rises from 0.7 to about 1.4. Keep a new ship in the row of its depth, or a distant one
        // will be painted over a near one.
        foreach (var (x, y, s, cls, haze) in swarm) Ship(c, Bee, cls, x, y, s, BeeYellow, left: true, angle: -22, haze: haze);
        // The far ends repeat positions from the swarm table: (330, 140) is a fighter and (372,
        // 176) the destroyer, and the bees' shot starts at their bomber at (312, 206). Move a ship
        // and its beam has to be moved by hand. Beams come after the swarm and before the Terran
        // ships, so hits show on top of the targets while the muzzles are hidden under the hulls.
        Beam(c, 206, 104, 330, 140, TerranBlue);
        Beam(c, 220, 164, 372, 176, TerranBlue);
        Beam(c, 312, 206, 214, 214, BeeYellow, 1);
        Blast(c, 352, 62, 9, 1);
        Blast(c, 300, 176, 6, 2);
        Ship(c, Terran, Cruiser, 196, 104, 0.95f, TerranBlue, angle: -10);
        Ship(c, Terran, Destroyer, 210, 164, 0.95f, TerranBlue, angle: -4);
        Ship(c, Terran, Gunboat, 200, 216, 1.0f, TerranBlue);
    }

    /// <summary>3: the relay station among the asteroids, light bombers threading the rocks toward it.</summary>
    private static void Relay(SKCanvas c)
    {
        Sky(c, "#0C1E36", "#060D1C", 37);
        Planet(c, 70, 50, 34, GasBands, 1, haze: 0.55f);
        Belt(c, (0, 120), (480, 60), 120, 26, 4, 0.9f, 0.35f);
        Station(c, 330, 96, 1, 0);
        Ship(c, Terran, Cruiser, 400, 140, 0.8f, TerranBlue, left: true, haze: 0.25f);
        // Each trail is set 6 units left of and 2 below its bomber, which is roughly backward
        // along the shared angle of -16. Trails go first so the hulls cover where they join.
        Trail(c, 118, 214, 60, -16, BeeOrange, 3);
        Trail(c, 160, 192, 60, -16, BeeOrange, 3);
        Trail(c, 110, 168, 50, -16, BeeOrange, 2.5f);
        Ship(c, Bee, Bomber, 124, 212, 1.2f, BeeYellow, angle: -16);
        Ship(c, Bee, Bomber, 166, 190, 1.2f, BeeYellow, angle: -16);
        Ship(c, Bee, Bomber, 116, 166, 1.0f, BeeYellow, angle: -16, haze: 0.15f);
        // Near rocks in front, cut by the frame, give the belt its depth.
        Rock(c, 40, 250, 2.6f, 1, 20, 0);
        Rock(c, 250, 262, 2.0f, 2, 80, 0);
        Rock(c, 470, 222, 1.8f, 0, 140, 0);
    }

    /// <summary>
    /// The relay: a Terran hub of straight plates with a dish and mast, its signal going out in rings.
    /// </summary>
    private static void Station(SKCanvas c, float x, float y, float scale, float haze)
    {
        // Moving before scaling keeps x and y in scene units; the other way round they would be
        // shrunk too. The body is then drawn about the origin, so outlines shrink with the shape:
        // at 0.6 the hub's half width of 18 becomes 10.8. Restore is needed because everything the
        // scene paints afterwards would otherwise land in the station's space.
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        Hazed(c, haze, () => StationBody(c, 0, 0));
        c.Restore();
    }

    /// <summary>
    /// Builds the station from back to front around (x, y), the middle of the hub: signal arcs,
    /// dark halo, panels, hub, mast, dish, stripe and beacon.
    /// </summary>
    private static void StationBody(SKCanvas c, float x, float y)
    {
        using var ring = Stroke(Alpha(Hex("#7FC8FF"), 0.35f), 1.2f);
        // The boxes are square and share the centre (x, y - 24), giving radii of 34, 52 and 70.
        // Angles run clockwise from the right, so 140 degrees starting at 200 ends at 340 and is
        // centred on straight up.
        for (int i = 1; i <= 3; i++) c.DrawArc(new SKRect(x - 16 - i * 18, y - 40 - i * 18, x + 16 + i * 18, y - 8 + i * 18), 200, 140, false, ring);
        var light = Hex("#DCE3EE");
        var shade = Hex("#5B6678");
        var outline = Hex("#141A28");
        using var glow = Polygon((x - 34, y - 6), (x + 34, y - 6), (x + 34, y + 6), (x - 34, y + 6));
        // The colour is black, so this is a soft dark edge behind the station rather than light;
        // it sets the pale plates off from the sky.
        Glow(c, glow, Alpha(SKColors.Black, 0.6f), 4);
        // A side of -1 or 1 mirrors one set of offsets to make both panels. The panels come before
        // the hub so that it covers their inner edges.
        foreach (float side in new[] { -1f, 1f })
        {
            using var panel = Polygon((x + side * 14, y - 9), (x + side * 44, y - 12), (x + side * 44, y + 12), (x + side * 14, y + 9));
            Body(c, panel, Hex("#4A6A9A"), Hex("#1A2A4A"), outline, 1.2f);
            using var grid = Stroke(Alpha(Hex("#9FC8FF"), 0.4f), 0.6f);
            // The panel is 30 wide from 14 to 44, so steps of 7.5 put lines at 21.5, 29 and 36.5
            // and split it into four equal cells.
            for (int k = 1; k < 4; k++) c.DrawLine(x + side * (14 + k * 7.5f), y - 10, x + side * (14 + k * 7.5f), y + 10, grid);
        }
        using var hub = Polygon((x - 14, y - 14), (x + 14, y - 14), (x + 18, y), (x + 14, y + 14), (x - 14, y + 14), (x - 18, y));
        Body(c, hub, light, shade, outline);
        using var mast = Polygon((x - 2, y - 14), (x + 2, y - 14), (x + 2, y - 30), (x - 2, y - 30));
        Body(c, mast, light, shade, outline, 1);
        // A quadratic curve reaches only halfway to its control point, so the bowl's lowest point
        // is y - 28, not y - 22. That overlaps the mast's top at y - 30 by two units and leaves no
        // gap between them.
        using var dish = Path(b => { b.MoveTo(x - 14, y - 34); b.QuadTo(x, y - 22, x + 14, y - 34); b.Close(); });
        Body(c, dish, light, shade, outline, 1.2f);
        using var stripe = Fill(TerranBlue);
        c.DrawRect(x - 12, y - 2, 24, 4, stripe);
        // The gradient fades to clear at 6, the same radius as the circle drawn with it, so the
        // light has no hard rim. Change both together.
        using var beacon = Radial(new SKPoint(x, y - 38), 6, SKColors.White, Alpha(TerranBlue, 0));
        c.DrawCircle(x, y - 38, 6, beacon);
    }

    /// <summary>4: an escort running a destroyer out along the belt while the world behind it burns.</summary>
    private static void Escape(SKCanvas c)
    {
        Sky(c, "#1C1030", "#0A0818", 41);
        Planet(c, 60, 200, 90, Ocean, 0);
        // Fires on the world's face and strikes over it.
        foreach (var (fx, fy, fr) in new[] { (92f, 150f, 5f), (110f, 190f, 4f), (70f, 130f, 3.5f), (124f, 160f, 3f) })
        {
            using var fire = Radial(new SKPoint(fx, fy), fr * 2.4f, Alpha(Hex("#FFD070"), 0.9f), Alpha(Hex("#FF4A10"), 0));
            c.DrawCircle(fx, fy, fr * 2.4f, fire);
        }
        // The pursuers are painted before the belt, so its rocks pass in front of them, and the
        // strong haze puts them well behind the escort.
        Ship(c, Bee, Fighter, 150, 110, 0.7f, BeeYellow, angle: 10, haze: 0.6f);
        Ship(c, Bee, Fighter, 170, 128, 0.7f, BeeYellow, angle: 10, haze: 0.6f);
        Ship(c, Bee, Bomber, 140, 136, 0.75f, BeeYellow, angle: 10, haze: 0.6f);
        Belt(c, (120, 270), (480, 20), 70, 30, 8, 1.1f, 0.35f);
        const float heading = -26;
        (float X, float Y, int Cls, float S)[] escort = [(236, 196, Cruiser, 1.0f), (330, 108, Gunboat, 0.9f), (300, 172, Gunboat, 0.9f), (250, 130, Fighter, 0.9f), (356, 150, Fighter, 0.9f)];
        foreach (var (x, y, cls, s) in escort)
        {
            // The offset (-24, +12) lies at about 26.6 degrees, backward along the heading of -26,
            // so trail and hull line up. A different heading needs a different offset, since it is
            // not computed from the angle.
            Trail(c, x - 24, y + 12, 50, heading, Hex("#7FC8FF"), 2.4f, 0.45f);
            Ship(c, Terran, cls, x, y, s, TerranBlue, angle: heading);
        }
        Trail(c, 264, 160, 120, heading, Hex("#BFE6FF"), 4, 0.7f);
        // The halo shares the destroyer's centre at (300, 142) and is painted just before it, so
        // it lights the space around the hull without washing over it.
        using (var halo = Radial(new SKPoint(300, 142), 60, Alpha(Hex("#BFE6FF"), 0.16f), Alpha(Hex("#BFE6FF"), 0)))
            c.DrawCircle(300, 142, 60, halo);
        Ship(c, Terran, Destroyer, 300, 142, 1.3f, TerranBlue, angle: heading);
        Rock(c, 450, 250, 2.4f, 2, 30, 0);
    }

    /// <summary>5: a column of ships breaking through the one gap in a wall of ion storms, the pickets firing into it.</summary>
    private static void StormLine(SKCanvas c)
    {
        Sky(c, "#0A1A2A", "#040C14", 53);
        Cloud(c, 420, 120, 90, ["#1A6A5A", "#2A5A6A"], 0.25f, 13);
        Planet(c, 428, 110, 32, Desert, 1, haze: 0.35f);
        // The storm line runs from top to bottom; the gap is where the column goes through.
        foreach (var (top, bottom) in new[] { (-10f, 118f), (196f, 280f) })
        {
            using var band = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(200, 0), new SKPoint(300, 0),
                    new[] { Alpha(Hex("#2A6AFF"), 0), Alpha(Hex("#8FD8FF"), 0.22f), Alpha(Hex("#2A6AFF"), 0) }, SKShaderTileMode.Clamp),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10),
            };
            // The rectangle spans exactly the gradient's 200 to 300, so the colour is clear at
            // both sides. The outer ends, at -10 and 280, lie beyond the frame's 0 and 270, which
            // leaves only the edges of the gap to show as ends.
            c.DrawRect(200, top, 100, bottom - top, band);
        }
        for (int i = 0; i < 10; i++)
        {
            float y = -6 + i * 32;
            // The rows fall at -6, 26, 58 and so on up to 282; this drops 122, 154 and 186 and
            // keeps seven storms. The range has to agree with the gap between the two bands, 118
            // to 196, or storms would stand in the column's way.
            if (y is > 100 and < 210) continue;
            // The row number and a different second argument give each storm its own sideways
            // shift and turn. A hash of 0.75, for example, shifts it by 0.25 * 24 = 6 to the
            // right.
            Storm(c, 250 + (Hash(i, 1, 5) - 0.5f) * 24, y, 0.95f, Hash(i, 2, 5) * 90);
        }
        Belt(c, (240, 0), (260, 270), 50, 16, 12, 0.8f, 0.5f);
        Beam(c, 410, 150, 344, 148, TerranBlue);
        Beam(c, 404, 190, 250, 170, TerranBlue);
        Blast(c, 344, 148, 6, 4);
        Ship(c, Terran, Gunboat, 416, 150, 0.9f, TerranBlue, left: true, haze: 0.2f);
        Ship(c, Terran, Gunboat, 410, 192, 0.9f, TerranBlue, left: true, haze: 0.2f);
        (float X, float Y, int Cls, float S)[] column = [(96, 210, Gunboat, 1.2f), (150, 186, Fighter, 1.3f), (120, 150, Fighter, 1.1f), (318, 148, Gunboat, 0.9f)];
        foreach (var (x, y, cls, s) in column)
        {
            // Stepping back 20 and down 3 follows the column's angle of -8, as 3 / 20 is a slope
            // of about 8.5 degrees.
            Trail(c, x - 20, y + 3, 44, -8, BeeOrange, 2.6f, 0.5f);
            Ship(c, Bee, cls, x, y, s, BeeYellow, angle: -8);
        }
        Trail(c, 176, 170, 90, -8, Hex("#FFE0A0"), 4, 0.6f);
        Ship(c, Bee, Destroyer, 200, 164, 1.4f, BeeYellow, angle: -8);
    }

    /// <summary>6: a fleet far from home beside the gate it came through, in the warm light of the hives' space.</summary>
    private static void CutOff(SKCanvas c)
    {
        Sky(c, "#16182E", "#0A0A16", 67);
        Cloud(c, 400, 90, 150, ["#6A4A1A", "#5A2A1A", "#8A5A2A"], 0.3f, 17, 14);
        Planet(c, 420, 70, 26, Desert, 1, haze: 0.3f);
        Planet(c, 360, 40, 10, Jungle, 1, haze: 0.55f);
        Ship(c, Bee, Gunboat, 454, 150, 0.6f, BeeOrange, left: true, haze: 0.7f);
        Ship(c, Bee, Fighter, 436, 166, 0.55f, BeeOrange, left: true, haze: 0.7f);
        Ship(c, Bee, Fighter, 466, 176, 0.55f, BeeOrange, left: true, haze: 0.7f);
        // The gate behind them, flickering: sparks thrown off its rim.
        Gate(c, 80, 130, 70, angle: 30);
        using (var spark = Fill(Hex("#E8D8FF")))
            for (int i = 0; i < 18; i++)
            {
                // Angle, distance and size each take their own hash, so they vary independently. A
                // hash of 0.25 gives a quarter turn, which is straight down here because y grows
                // downward.
                double a = 2 * Math.PI * Hash(i, 1, 71);
                // Distances start at 62, just inside the gate's radius of 70, and a hash of 0.5
                // gives 75, just outside it, so the sparks straddle the rim.
                float r = 62 + Hash(i, 2, 71) * 26;
                c.DrawCircle(80 + (float)Math.Cos(a) * r, 130 + (float)Math.Sin(a) * r, 0.5f + Hash(i, 3, 71), spark);
            }
        (float X, float Y, int Cls, float S, float Haze)[] fleet =
        [
            (200, 84, Cruiser, 0.65f, 0.3f), (262, 70, Destroyer, 0.55f, 0.45f), (180, 186, Destroyer, 0.75f, 0.1f), (300, 200, Gunboat, 0.8f, 0),
            (310, 166, Fighter, 0.8f, 0), (226, 226, Cruiser, 0.85f, 0),
        ];
        foreach (var (x, y, cls, s, haze) in fleet) Ship(c, Terran, cls, x, y, s, TerranBlue, haze: haze);
        Ship(c, Terran, Battleship, 250, 136, 0.8f, TerranBlue);
    }

    /// <summary>7: the hive gates pouring out the swarm against a fortress world.</summary>
    private static void Tide(SKCanvas c)
    {
        Sky(c, "#101A40", "#090E24", 79);
        Cloud(c, 380, 140, 130, ["#6A4A1A", "#3A2A6A"], 0.22f, 19);
        (float X, float Y, float R)[] gates = [(430, 52, 34), (450, 150, 42), (410, 236, 30)];
        // The gate's own x is passed again as the last argument; the three x values differ, so no
        // two gates are painted with the same one.
        foreach (var (x, y, r) in gates) Gate(c, x, y, r, BeeOrange, x);
        Planet(c, 60, 120, 62, Metallic, 0);
        // The fortress's defence platforms in orbit.
        foreach (var (px, py) in new[] { (140f, 70f), (150f, 170f), (96f, 206f) })
        {
            using var plate = Polygon((px - 5, py - 3), (px + 5, py - 3), (px + 7, py), (px + 5, py + 3), (px - 5, py + 3), (px - 7, py));
            Body(c, plate, Hex("#DCE3EE"), Hex("#5B6678"), Hex("#141A28"), 1);
            // Platforms above y = 120 fire downward and those below fire upward, toward the middle
            // where the streams converge. The one at (150, 170) fires from (156, 170) to (210,
            // 158).
            Beam(c, px + 6, py, px + 60, py + (py < 120 ? 20 : -12), TerranBlue, 0.9f);
        }
        Ship(c, Terran, Cruiser, 170, 124, 1.0f, TerranBlue);
        // Painted gate by gate, and within a gate from the ship nearest the gate to the one
        // nearest the fortress, so the larger, clearer ships end up on top.
        for (int g = 0; g < gates.Length; g++)
            for (int i = 0; i < 9; i++)
            {
                // Each stream curves out of its gate toward the fortress, ships growing as they come near.
                float t = (i + Hash(i, g, 83) * 0.6f) / 9f;
                // t is the progress along the stream, near 0 at the gate. x moves evenly while y
                // follows t squared, which makes the path leave level and then bend toward 120,
                // the height of the fortress's centre. From the gate at (430, 52), t = 0.5 gives x
                // = 290 and y = 62.2 before the scatter.
                float x = gates[g].X - 30 - t * 220, y = gates[g].Y + (120 - gates[g].Y) * t * t * 0.6f + (Hash(i, g, 89) - 0.5f) * 26;
                // The arms are tried from the top, so each limit is cumulative: a hash of 0.6
                // fails the first and is a bomber, and destroyers take what is left from 0.93 up.
                int cls = Hash(i, g, 97) switch { < 0.55f => Fighter, < 0.8f => Bomber, < 0.93f => Gunboat, _ => Destroyer };
                float s = 0.5f + t * 0.7f;
                Trail(c, x + 10 * s, y, 26 * s, 180 + (120 - gates[g].Y) * 0.1f * t, BeeOrange, 1.6f * s, 0.4f);
                Ship(c, Bee, cls, x, y, s, g == 1 ? BeeOrange : BeeYellow, left: true, haze: 0.7f * (1 - t));
            }
        Blast(c, 196, 100, 8, 7);
        Blast(c, 220, 150, 5, 8);
    }

    /// <summary>8: the last battle: two great fleets on either side of the giant planet.</summary>
    private static void LastBattle(SKCanvas c)
    {
        Sky(c, "#0E1428", "#05070F", 97);
        Cloud(c, 240, 80, 160, ["#2A3A6A", "#4A1A4A"], 0.2f, 23);
        Planet(c, 240, 250, 130, GasBands, 1, giant: true);
        Planet(c, 380, 40, 14, Ice, 4, haze: 0.4f);
        Planet(c, 40, 36, 10, Rocky, 0, haze: 0.55f);
        // Beams and blasts are painted before either fleet, so the hulls cover the beams' ends.
        // Their coordinates are written by hand and don't follow the ships in the tables below.
        Beam(c, 136, 118, 330, 70, TerranBlue);
        Beam(c, 150, 160, 360, 160, TerranBlue);
        Beam(c, 340, 110, 120, 200, BeeYellow);
        Beam(c, 370, 200, 180, 110, BeeOrange);
        Blast(c, 326, 72, 10, 9);
        Blast(c, 244, 132, 6, 10);
        (float X, float Y, int Cls, float S, float Haze)[] terrans =
        [
            (56, 80, Cruiser, 0.5f, 0.5f), (40, 150, Destroyer, 0.5f, 0.5f), (96, 204, Carrier, 0.75f, 0.1f), (56, 236, Gunboat, 0.8f, 0),
            (156, 162, Cruiser, 0.75f, 0), (150, 82, Fighter, 0.8f, 0.25f),
        ];
        // The rows follow no strict order of depth, so haze and scale carry the distance here; the
        // battleship is left out of the table so that it is painted over the rest.
        foreach (var (x, y, cls, s, haze) in terrans) Ship(c, Terran, cls, x, y, s, TerranBlue, haze: haze);
        Ship(c, Terran, Battleship, 104, 124, 0.85f, TerranBlue);
        // The two queens' fleets, each in her own colour.
        (float X, float Y, int Cls, float S, float Haze, SKColor Colour)[] bees =
        [
            (420, 62, Battleship, 0.7f, 0.3f, BeeYellow), (350, 44, Fighter, 0.7f, 0.45f, BeeYellow), (346, 108, Cruiser, 0.75f, 0.15f, BeeYellow), (454, 110, Bomber, 0.7f, 0.4f, BeeYellow),
            (412, 196, Carrier, 0.8f, 0, BeeOrange), (360, 206, Destroyer, 0.75f, 0.1f, BeeOrange), (452, 240, Gunboat, 0.85f, 0, BeeOrange), (462, 160, Fighter, 0.7f, 0.35f, BeeOrange),
        ];
        foreach (var (x, y, cls, s, haze, colour) in bees) Ship(c, Bee, cls, x, y, s, colour, left: true, haze: haze);
    }

    /// <summary>The alliance's ending: the fleet going home through the Lantern gate in peace, the queens' ships watching.</summary>
    private static void Homecoming(SKCanvas c)
    {
        Sky(c, "#101A40", "#090E24", 101);
        Cloud(c, 360, 120, 150, ["#FFD27A", "#8A6A2A", "#3A2A6A"], 0.16f, 29);
        Planet(c, 70, 230, 80, Ocean, 0);
        Lantern(c, 372, 112, 58);
        Ship(c, Bee, Battleship, 400, 30, 0.6f, BeeYellow, left: true, haze: 0.6f);
        Ship(c, Bee, Cruiser, 452, 56, 0.55f, BeeOrange, left: true, haze: 0.6f);
        (float X, float Y, int Cls, float S, float Haze)[] fleet =
        [
            (300, 116, Destroyer, 0.5f, 0.45f), (270, 130, Cruiser, 0.6f, 0.35f), (236, 106, Gunboat, 0.7f, 0.3f), (210, 150, Cruiser, 0.85f, 0.15f),
            (150, 120, Destroyer, 0.95f, 0.1f), (124, 170, Gunboat, 1.0f, 0),
        ];
        foreach (var (x, y, cls, s, haze) in fleet)
        {
            // Offset, length and width are all multiplied by the ship's scale so that the trail
            // shrinks with distance. The destroyer at scale 0.5 has its trail set 20 units back
            // with a width of 1.2.
            Trail(c, x - 40 * s, y, 50 * s, 0, Hex("#BFE6FF"), 2.4f * s, 0.4f);
            Ship(c, Terran, cls, x, y, s, TerranBlue, haze: haze);
        }
        Trail(c, 200, 204, 90, -6, Hex("#BFE6FF"), 4, 0.5f);
        Ship(c, Terran, Battleship, 236, 200, 0.8f, TerranBlue, angle: -6);
    }

    /// <summary>The coalition's ending: every queen's ships together over the safe brood worlds, the last strangers leaving through the Lantern.</summary>
    private static void UnitedQueens(SKCanvas c)
    {
        Sky(c, "#0C1E36", "#060D1C", 113);
        Cloud(c, 150, 90, 150, ["#6A4A1A", "#8A3FD0", "#FFB050"], 0.16f, 31);
        Lantern(c, 420, 70, 32);
        // At a quarter scale and within about 35 units of the gate's centre, these are painted
        // after the Lantern so that its glow doesn't cover them.
        foreach (var (x, y) in new[] { (404f, 74f), (392f, 80f), (386f, 70f) }) Ship(c, Terran, Destroyer, x, y, 0.25f, TerranBlue, haze: 0.5f);
        Planet(c, 330, 250, 120, Jungle, 3);
        Planet(c, 90, 220, 40, Desert, 1, haze: 0.2f);
        SKColor[] queens = [BeeYellow, BeeOrange, BeeBronze];
        (float X, float Y, int Cls, float S, float Haze)[] swarm =
        [
            (80, 56, Battleship, 0.55f, 0.4f), (176, 36, Carrier, 0.55f, 0.4f), (272, 56, Battleship, 0.55f, 0.4f),
            (120, 104, Cruiser, 0.7f, 0.15f), (236, 104, Cruiser, 0.7f, 0.15f), (50, 136, Fighter, 0.8f, 0.2f), (310, 136, Bomber, 0.8f, 0.2f),
        ];
        for (int i = 0; i < swarm.Length; i++)
        {
            var (x, y, cls, s, haze) = swarm[i];
            // Colours go round in turn, so neighbours in the table belong to different queens.
            // With seven ships yellow gets three, and orange and bronze two each.
            Ship(c, Bee, cls, x, y, s, queens[i % queens.Length], haze: haze);
        }
        Ship(c, Bee, Battleship, 180, 156, 0.95f, BeeYellow);
        // Painted after the battleship at the same centre, so the faint gold tints the hull and
        // the ships around it as well as the sky.
        using var glow = Radial(new SKPoint(180, 156), 90, Alpha(Hex("#FFD27A"), 0.12f), Alpha(Hex("#FFD27A"), 0));
        c.DrawCircle(180, 156, 90, glow);
    }

    /// <summary>The Lantern gate at peace: the map's wormhole turned gold, in a ring of light.</summary>
    private static void Lantern(SKCanvas c, float x, float y, float radius)
    {
        // Every size here is a multiple of radius, so the gate keeps its look at both 58 and 32.
        // The glow goes beneath the gate and reaches 1.8 times as far, 104.4 units for a radius of
        // 58.
        using var glow = Radial(new SKPoint(x, y), radius * 1.8f, Alpha(Hex("#FFE8B0"), 0.3f), Alpha(Hex("#FFE8B0"), 0));
        c.DrawCircle(x, y, radius * 1.8f, glow);
        Gate(c, x, y, radius, Hex("#FFD27A"));
        using var ring = Stroke(Alpha(Hex("#FFF2D8"), 0.55f), radius * 0.05f);
        // The blur softens the ring's stroke into light. At a radius of 58 the line is 2.9 wide
        // with a blur of 1.74, drawn at 55.1, just inside the rim.
        ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.03f);
        c.DrawCircle(x, y, radius * 0.95f, ring);
    }
}
