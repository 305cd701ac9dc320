using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>Holds the frame rate where the screen's refresh does not: on a fast screen, with software drawing, or minimised.</summary>
internal sealed class FramePacer
{
    const ulong Second = 1_000_000_000;

    ulong due = SDL_GetTicksNS();

    public void WaitForNextFrame(int frameRate)
    {
        var now = SDL_GetTicksNS();

        // Time lost to a slow frame is not made up for with a burst of quick ones.
        due = Math.Max(now, due + Second / (ulong)Math.Max(1, frameRate));
        if (due > now)
            SDL_DelayNS(due - now);
    }
}
