using SDL;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>
/// Tells why the app could not start in a box of the system's own, for someone who started it from a desktop and
/// has no terminal to read. Blocks until the box is closed; with no display it shows nothing and returns at once.
/// </summary>
public static unsafe class StartupNotice
{
    /// <returns>Whether a box was shown.</returns>
    public static bool Show(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Twistrel", message, null);
}
