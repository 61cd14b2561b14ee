using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// Reads SDL's own event stream beside MonoGame's polling. Polling once a frame misses a click or a key tap
/// shorter than a frame and freezes the pointer while a button is held and the pointer arrives in jumps
/// (remote desktops, tablets); the event stream has every one of them, in order.
/// </summary>
public sealed class SdlEventWatch : IDisposable
{
    /// <summary>One event as the reader needs it.</summary>
    public readonly record struct DeviceEvent(EventKind Kind, int X, int Y, string Key);

    public enum EventKind { Motion, PrimaryDown, PrimaryUp, KeyDown, KeyUp }

    private const string Library = "SDL2";
    private const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402, KeyDown = 0x300, KeyUp = 0x301;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userdata);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_DelEventWatch(EventFilter filter, IntPtr userdata);

    private readonly ConcurrentQueue<DeviceEvent> events = new();

    // Kept in a field: SDL holds only a raw pointer to it.
    private readonly EventFilter filter;

    static SdlEventWatch()
    {
        // The SDL that MonoGame ships and has loaded already, under its name on each system.
        NativeLibrary.SetDllImportResolver(typeof(SdlEventWatch).Assembly, (name, assembly, path) =>
        {
            if (name != Library) return IntPtr.Zero;
            foreach (var file in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
                if (NativeLibrary.TryLoad(file, assembly, path, out var handle)) return handle;
            return IntPtr.Zero;
        });
    }

    private SdlEventWatch()
    {
        filter = OnEvent;
        SDL_AddEventWatch(filter, IntPtr.Zero);
    }

    /// <summary>The watch, or null where SDL cannot be reached (the game then relies on polling alone).</summary>
    public static SdlEventWatch? TryStart(Hexfleet.Platform.Log log)
    {
        try
        {
            return new SdlEventWatch();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning("no SDL event watch: short clicks may be missed (" + e.GetType().Name + ")");
            return null;
        }
    }

    /// <summary>Every event since the last call, oldest first.</summary>
    public IEnumerable<DeviceEvent> Drain()
    {
        while (events.TryDequeue(out var e)) yield return e;
    }

    private unsafe int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        ref readonly var e = ref *(SdlEvent*)sdlEvent;
        switch (e.Type)
        {
            case MouseMotion:
                events.Enqueue(new DeviceEvent(EventKind.Motion, e.Motion.X, e.Motion.Y, ""));
                break;
            case MouseButtonDown or MouseButtonUp when e.Button.Button == SdlMouseButtonEvent.Left:
                events.Enqueue(new DeviceEvent(e.Type == MouseButtonDown ? EventKind.PrimaryDown : EventKind.PrimaryUp, e.Button.X, e.Button.Y, ""));
                break;
            case KeyDown or KeyUp when e.Key.Repeat == 0 && KeyName(e.Key.Scancode) is { } key:
                events.Enqueue(new DeviceEvent(e.Type == KeyDown ? EventKind.KeyDown : EventKind.KeyUp, 0, 0, key));
                break;
        }
        return 1;
    }

    /// <summary>The game's name of an SDL scancode, for the keys the game listens to.</summary>
    public static string? KeyName(int scancode) => scancode switch
    {
        >= 4 and <= 29 => ((char)('A' + scancode - 4)).ToString(),
        40 => "Enter",
        41 => "Escape",
        43 => "Tab",
        44 => "Space",
        67 => "F10",
        79 => "Right",
        80 => "Left",
        81 => "Down",
        82 => "Up",
        224 => "LeftControl",
        225 => "LeftShift",
        228 => "RightControl",
        229 => "RightShift",
        _ => null,
    };

    public void Dispose() => SDL_DelEventWatch(filter, IntPtr.Zero);
}
