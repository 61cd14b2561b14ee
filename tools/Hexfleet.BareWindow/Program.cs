using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The memory baseline for the game's window: a bare MonoGame window of the same size on the same stack,
// cleared every frame, closed after a number of frames, with its peak resident memory printed.
// usage: Hexfleet.BareWindow [--size WxH] [--frames N]
int width = 1280, height = 720, frames = 300;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--size" && args[i + 1].Split('x') is [var w, var h])
    {
        width = int.Parse(w, CultureInfo.InvariantCulture);
        height = int.Parse(h, CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}
using var game = new BareGame(width, height, frames);
game.Run();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare window {width}x{height}: peak resident memory {PeakResidentMegabytes():0} MB"));

static double PeakResidentMegabytes()
{
    foreach (var line in File.ReadLines("/proc/self/status"))
        if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
    return 0;
}

internal sealed class BareGame : Game
{
    private readonly int frames;
    private int drawn;

    public BareGame(int width, int height, int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        if (++drawn >= frames) Exit();
    }
}
