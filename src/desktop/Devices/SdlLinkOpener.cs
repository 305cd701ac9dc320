/*
 * Hands a link to the system through SDL, and logs SDL's error where that fails.
 */
using Velmora.Engine;
using static SDL.SDL3;

namespace Velmora.Desktop;

internal sealed class SdlLinkOpener : ILinkOpener
{
    bool ILinkOpener.Launch(Uri link)
    {
        if (SDL_OpenURL(link.AbsoluteUri))
            return true;
        Log.Warning($"The browser cannot be opened: {SDL_GetError()}");
        return false;
    }
}
