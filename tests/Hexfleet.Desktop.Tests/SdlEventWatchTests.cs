using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Hexfleet.Desktop.Platform;
using Kind = Hexfleet.Desktop.Platform.SdlEventWatch.EventKind;

namespace Hexfleet.Desktop.Tests;

/// <summary>
/// Events laid out byte by byte as SDL2's headers declare them, with every neighbouring field set, pushed through
/// SDL's own queue: the watch reads each field from its place and passes over the events the game does not use.
/// The window's tests (a real window) keep the game's input scripted, so these reach no screen.
/// </summary>
[Collection("window")]
public sealed class SdlEventWatchTests
{
    private const string Sdl = "libSDL2-2.0.so.0";
    private const uint Motion = 0x400, ButtonDown = 0x401, ButtonUp = 0x402, KeyDown = 0x300, KeyUp = 0x301;
    private readonly GameHost host;

    public SdlEventWatchTests(GameHost host) => this.host = host;

    [DllImport(Sdl)]
    private static extern int SDL_PushEvent(byte[] sdlEvent);

    [DllImport(Sdl)]
    private static extern void SDL_FlushEvents(uint minType, uint maxType);

    /// <summary>SDL_MouseMotionEvent: which 12, state 16, x 20, y 24, xrel 28, yrel 32.</summary>
    private static byte[] Moved(int x, int y) => Event(Motion, (12, 4, 0), (16, 4, 1), (20, 4, x), (24, 4, y), (28, 4, 7), (32, 4, -9));

    /// <summary>SDL_MouseButtonEvent: which 12, button 16, state 17, clicks 18, x 20, y 24.</summary>
    private static byte[] Button(uint type, int button, int x, int y) =>
        Event(type, (12, 4, 0), (16, 1, button), (17, 1, type == ButtonDown ? 1 : 0), (18, 1, 1), (20, 4, x), (24, 4, y));

    /// <summary>SDL_KeyboardEvent: state 12, repeat 13, then SDL_Keysym: scancode 16, keycode 20, modifiers 24.</summary>
    private static byte[] Key(uint type, int scancode, int repeat = 0) =>
        Event(type, (12, 1, type == KeyDown ? 1 : 0), (13, 1, repeat), (16, 4, scancode), (20, 4, 0x4000_0000 | scancode), (24, 2, 0x40));

    public static TheoryData<string, byte[], SdlEventWatch.DeviceEvent?> Events => new()
    {
        { "a move", Moved(321, 654), new(Kind.Motion, 321, 654, "") },
        { "a left press", Button(ButtonDown, 1, 17, 29), new(Kind.PrimaryDown, 17, 29, "") },
        { "a left release", Button(ButtonUp, 1, 1279, 719), new(Kind.PrimaryUp, 1279, 719, "") },
        { "a right press", Button(ButtonDown, 3, 17, 29), null },
        { "a key pressed", Key(KeyDown, 44), new(Kind.KeyDown, 0, 0, "Space") },
        { "a key released", Key(KeyUp, 225), new(Kind.KeyUp, 0, 0, "LeftShift") },
        { "a key the system repeats", Key(KeyDown, 44, repeat: 1), null },
        { "a key the game does not use", Key(KeyDown, 58), null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_field_is_read_from_its_place_in_sdls_event(string what, byte[] sdlEvent, SdlEventWatch.DeviceEvent? expected)
    {
        using var watch = SdlEventWatch.TryStart(new Hexfleet.Platform.Log());
        Assert.NotNull(watch);
        var read = host.Invoke(g =>
        {
            Assert.Equal(1, SDL_PushEvent(sdlEvent));
            // Taken off SDL's queue again before the window's next frame could see it.
            SDL_FlushEvents(KeyDown, ButtonUp);
            return watch.Drain().ToList();
        });
        Assert.True(read.SequenceEqual(expected is { } e ? [e] : []), $"{what}: {string.Join(", ", read)}");
    }

    private static byte[] Event(uint type, params (int At, int Size, int Value)[] fields)
    {
        var bytes = new byte[56];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, type);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), 0xDEAD_BEEF);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8), 3);
        foreach (var (at, size, value) in fields)
        {
            if (size == 1) bytes[at] = (byte)value;
            else if (size == 2) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(at), (short)value);
            else BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
        }
        return bytes;
    }
}
