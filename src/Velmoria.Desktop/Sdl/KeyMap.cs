/*
 * Maps an SDL scancode to the engine's Key through one switch without state. Letters, the digits 1
 * to 9 and the function keys are translated by their distance from the first of their run, the
 * other keys one by one. The window host calls it for each key event and ignores the event when
 * the answer is Key.None.
 */
using SDL;
using Velmoria.Engine.Hosting;

namespace Velmoria.Desktop.Sdl;

/// <summary>Translates SDL's physical key positions into the game's keys.</summary>
/// <remarks>
/// Positions, not printed letters, so that WASD and the arrows sit where the hand expects on
/// every layout; typed letters arrive separately as text.
/// </remarks>
internal static class KeyMap
{
    /// <summary>
    /// The runs rely on Key listing A to Z, Digit1 to Digit9 and F1 to F12 without gaps in SDL's
    /// order: C lies two after A, so it becomes Key.A + 2. Zero has its own arm because SDL places
    /// it after 9. A scancode without an arm gives Key.None.
    /// </summary>
    public static Key From(SDL_Scancode code) => code switch
    {
        >= SDL_Scancode.SDL_SCANCODE_A and <= SDL_Scancode.SDL_SCANCODE_Z => Key.A + (code - SDL_Scancode.SDL_SCANCODE_A),
        >= SDL_Scancode.SDL_SCANCODE_1 and <= SDL_Scancode.SDL_SCANCODE_9 => Key.Digit1 + (code - SDL_Scancode.SDL_SCANCODE_1),
        SDL_Scancode.SDL_SCANCODE_0 => Key.Digit0,
        >= SDL_Scancode.SDL_SCANCODE_F1 and <= SDL_Scancode.SDL_SCANCODE_F12 => Key.F1 + (code - SDL_Scancode.SDL_SCANCODE_F1),
        SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_Scancode.SDL_SCANCODE_RETURN => Key.Return,
        SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.KeypadEnter,
        SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
        SDL_Scancode.SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_Scancode.SDL_SCANCODE_DELETE => Key.Delete,
        SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
        SDL_Scancode.SDL_SCANCODE_INSERT => Key.Insert,
        SDL_Scancode.SDL_SCANCODE_LEFT => Key.Left,
        SDL_Scancode.SDL_SCANCODE_RIGHT => Key.Right,
        SDL_Scancode.SDL_SCANCODE_UP => Key.Up,
        SDL_Scancode.SDL_SCANCODE_DOWN => Key.Down,
        SDL_Scancode.SDL_SCANCODE_HOME => Key.Home,
        SDL_Scancode.SDL_SCANCODE_END => Key.End,
        SDL_Scancode.SDL_SCANCODE_PAGEUP => Key.PageUp,
        SDL_Scancode.SDL_SCANCODE_PAGEDOWN => Key.PageDown,
        SDL_Scancode.SDL_SCANCODE_LSHIFT => Key.LeftShift,
        SDL_Scancode.SDL_SCANCODE_RSHIFT => Key.RightShift,
        SDL_Scancode.SDL_SCANCODE_LCTRL => Key.LeftControl,
        SDL_Scancode.SDL_SCANCODE_RCTRL => Key.RightControl,
        SDL_Scancode.SDL_SCANCODE_LALT => Key.LeftAlt,
        SDL_Scancode.SDL_SCANCODE_RALT => Key.RightAlt,
        SDL_Scancode.SDL_SCANCODE_PRINTSCREEN => Key.PrintScreen,
        _ => Key.None,
    };
}
