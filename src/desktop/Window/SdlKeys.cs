/*
 * Translates SDL's key codes and modifier masks into the engine's, without any state. SdlEvents
 * combines both results into a KeyStroke.
 */
using SDL;
using Velmora.Engine;
using static SDL.SDL_Keycode;

namespace Velmora.Desktop;

/// <summary>Keys go by what is printed on them, so R is R on every layout.</summary>
internal static class SdlKeys
{
    /// <summary>
    /// The ranges rely on both enums running in the same order without gaps: SDLK_C lies 2 after
    /// SDLK_A and so becomes Key.A + 2. Keypad 0 has its own case because SDL places it after
    /// keypad 9. For Key.None, SdlEvents posts no key stroke.
    /// </summary>
    public static Key ToKey(SDL_Keycode code) =>
        code switch
        {
            >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
            >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
            >= SDLK_KP_1 and <= SDLK_KP_9 => Key.Keypad1 + (int)(code - SDLK_KP_1),
            >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
            SDLK_KP_0 => Key.Keypad0,
            SDLK_ESCAPE => Key.Escape,
            SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
            SDLK_TAB => Key.Tab,
            SDLK_SPACE => Key.Space,
            SDLK_BACKSPACE => Key.Backspace,
            SDLK_DELETE => Key.Delete,
            SDLK_HOME => Key.Home,
            SDLK_END => Key.End,
            SDLK_PAGEUP => Key.PageUp,
            SDLK_PAGEDOWN => Key.PageDown,
            SDLK_LEFT => Key.Left,
            SDLK_RIGHT => Key.Right,
            SDLK_UP => Key.Up,
            SDLK_DOWN => Key.Down,
            SDLK_MINUS or SDLK_KP_MINUS => Key.Minus,
            SDLK_EQUALS => Key.Equals,
            SDLK_COMMA => Key.Comma,
            SDLK_PERIOD => Key.Period,
            SDLK_GRAVE => Key.Backquote,
            SDLK_LSHIFT => Key.LeftShift,
            SDLK_RSHIFT => Key.RightShift,
            SDLK_LCTRL => Key.LeftControl,
            SDLK_RCTRL => Key.RightControl,
            SDLK_LALT => Key.LeftAlt,
            SDLK_RALT => Key.RightAlt,
            _ => Key.None,
        };

    public static Modifiers ToModifiers(SDL_Keymod held)
    {
        // On a Mac the Command key counts as Control, and the key marked Control is not reported
        // as a modifier.
        var control = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        return If(SDL_Keymod.SDL_KMOD_SHIFT, Modifiers.Shift)
            | If(control, Modifiers.Control)
            | If(SDL_Keymod.SDL_KMOD_ALT, Modifiers.Alt);

        // SDL's masks cover the left and the right key, so one shared bit is enough: left Shift
        // with right Alt gives Shift | Alt.
        Modifiers If(SDL_Keymod keys, Modifiers modifier) => (held & keys) != 0 ? modifier : Modifiers.None;
    }
}
