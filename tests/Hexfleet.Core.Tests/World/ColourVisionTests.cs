using Hexfleet.Platform.Scene;
using Hexfleet.World;

namespace Hexfleet.Tests.World;

/// <summary>
/// The player colours as people with the common colour-vision deficiencies see them: every two players, and
/// every player against the grey and the dark backdrop of unowned things, stay a clear colour difference apart.
/// </summary>
public sealed class ColourVisionTests
{
    /// <summary>Far enough apart to tell at a glance on a small ring or stripe (CIE76 in L*a*b*).</summary>
    private const double MinDeltaE = 20;

    /// <summary>
    /// Linear-RGB simulation matrices at severity 1.0 from Machado, Oliveira and Fernandes, "A Physiologically-based
    /// Model for Simulation of Color Vision Deficiency", IEEE TVCG 15(6), 2009 (their table of precomputed matrices).
    /// </summary>
    private static readonly string[] VisionNames = ["normal", "protanopia", "deuteranopia", "tritanopia"];

    public static readonly TheoryData<string> Visions = new(VisionNames);

    private static double[,] Matrix(string vision) => vision switch
    {
        "protanopia" => new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        "deuteranopia" => new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        "tritanopia" => new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
        _ => new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
    };

    /// <summary>
    /// What unowned things are drawn in or over: the neutral grey of ownerless ships, and the window's fog cover,
    /// cell plate and the two ends of the space backdrop (the art's own hex values).
    /// </summary>
    private static readonly Rgba[] Unowned =
        [PlayerColors.Shown(PlayerColors.Neutral), .. new[] { "#020308", "#1A2440", "#05070F", "#0B1230" }.Select(Rgba.FromHex)];

    private static Rgba[] PickablePalette(bool colourBlindSafe) =>
        Enumerable.Range(0, Hexfleet.Match.MatchDescription.MaxPlayers).Select(c => PlayerColors.Shown(PlayerColors.ShownIndex(c, colourBlindSafe))).ToArray();

    [Theory]
    [MemberData(nameof(Visions))]
    public void The_safe_palette_keeps_every_player_apart_from_each_other_and_from_unowned_things(string vision)
    {
        var seen = PickablePalette(colourBlindSafe: true).Select(c => Lab(c, vision)).ToArray();
        var backdrop = Unowned.Select(c => Lab(c, vision)).ToArray();
        for (int a = 0; a < seen.Length; a++)
        {
            for (int b = a + 1; b < seen.Length; b++)
                Assert.True(DeltaE(seen[a], seen[b]) >= MinDeltaE, $"players {a} and {b}: ΔE {DeltaE(seen[a], seen[b]):F1} in {vision}");
            for (int u = 0; u < backdrop.Length; u++)
                Assert.True(DeltaE(seen[a], backdrop[u]) >= MinDeltaE, $"player {a} and unowned colour {u}: ΔE {DeltaE(seen[a], backdrop[u]):F1} in {vision}");
        }
    }

    [Theory]
    [InlineData("deuteranopia", 2, 3)]
    [InlineData("tritanopia", 0, 3)]
    public void The_usual_palette_merges_two_players_that_normal_vision_tells_apart(string vision, int first, int second)
    {
        var usual = PickablePalette(colourBlindSafe: false);
        Assert.True(DeltaE(Lab(usual[first], "normal"), Lab(usual[second], "normal")) >= MinDeltaE);
        Assert.True(DeltaE(Lab(usual[first], vision), Lab(usual[second], vision)) < MinDeltaE);
    }

    [Fact]
    public void The_model_is_sound_red_and_green_merge_for_a_deuteranope_and_white_stays_white()
    {
        Assert.True(DeltaE(Lab(Rgba.FromHex("#FF0000"), "deuteranopia"), Lab(Rgba.FromHex("#00A000"), "deuteranopia"))
            < DeltaE(Lab(Rgba.FromHex("#FF0000"), "normal"), Lab(Rgba.FromHex("#00A000"), "normal")) / 3);
        foreach (var vision in VisionNames)
            Assert.InRange(DeltaE(Lab(Rgba.White, vision), (100, 0, 0)), 0, 1.5);
    }

    /// <summary>sRGB → linear → the deficiency → XYZ (D65) → CIELAB.</summary>
    private static (double L, double A, double B) Lab(Rgba c, string vision)
    {
        double[] linear = [Linear(c.R), Linear(c.G), Linear(c.B)];
        var m = Matrix(vision);
        var s = new double[3];
        for (int i = 0; i < 3; i++) s[i] = Math.Clamp(m[i, 0] * linear[0] + m[i, 1] * linear[1] + m[i, 2] * linear[2], 0, 1);
        double x = 0.4124564 * s[0] + 0.3575761 * s[1] + 0.1804375 * s[2];
        double y = 0.2126729 * s[0] + 0.7151522 * s[1] + 0.0721750 * s[2];
        double z = 0.0193339 * s[0] + 0.1191920 * s[1] + 0.9503041 * s[2];
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;

    private static double DeltaE((double L, double A, double B) p, (double L, double A, double B) q) =>
        Math.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
}
