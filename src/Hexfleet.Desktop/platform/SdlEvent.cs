using System.Runtime.InteropServices;

namespace Hexfleet.Desktop.Platform;

/// <summary>
/// SDL2's event union (SDL_Event, 56 bytes) with the kinds the event watch reads. Only the fields it reads are
/// declared, at SDL2's offsets; every kind starts with its type and timestamp.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
internal readonly struct SdlEvent
{
    [FieldOffset(0)] public readonly uint Type;
    [FieldOffset(0)] public readonly SdlMouseMotionEvent Motion;
    [FieldOffset(0)] public readonly SdlMouseButtonEvent Button;
    [FieldOffset(0)] public readonly SdlKeyboardEvent Key;
}

/// <summary>SDL_MouseMotionEvent: type, timestamp, windowID, which, state, then the pointer's place in the window.</summary>
[StructLayout(LayoutKind.Explicit, Size = 36)]
internal readonly struct SdlMouseMotionEvent
{
    [FieldOffset(20)] public readonly int X;
    [FieldOffset(24)] public readonly int Y;
}

/// <summary>SDL_MouseButtonEvent: type, timestamp, windowID, which, then the button, its state and clicks, and where.</summary>
[StructLayout(LayoutKind.Explicit, Size = 28)]
internal readonly struct SdlMouseButtonEvent
{
    /// <summary>SDL_BUTTON_LEFT.</summary>
    public const byte Left = 1;

    [FieldOffset(16)] public readonly byte Button;
    [FieldOffset(20)] public readonly int X;
    [FieldOffset(24)] public readonly int Y;
}

/// <summary>SDL_KeyboardEvent: type, timestamp, windowID, state, repeat, two bytes of padding, then its SDL_Keysym (scancode first).</summary>
[StructLayout(LayoutKind.Explicit, Size = 32)]
internal readonly struct SdlKeyboardEvent
{
    [FieldOffset(13)] public readonly byte Repeat;
    [FieldOffset(16)] public readonly int Scancode;
}
