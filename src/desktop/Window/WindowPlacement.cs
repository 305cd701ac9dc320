using System.Globalization;
using SDL;
using Velmora.Engine;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>
/// Where the window lies and how large it is, kept in the settings so that the next run opens it there. Lengths are
/// the system's window coordinates; a maximised window keeps the place that it is restored to.
/// </summary>
internal sealed unsafe class WindowPlacement(SDL_Window* window)
{
    public const string Setting = "Window";

    /// <summary>Puts a window that is not yet shown where it was left, if that is on a screen that is still there.</summary>
    public void Restore()
    {
        if (Read(Prefs.GetString(Setting)) is not var (x, y, width, height, maximized))
            return;
        if (ScreenUnder(x, y, width, height) is not { } screen)
            return;
        // A screen smaller than the one it was left on still shows all of it.
        (width, height) = (Math.Min(width, screen.w), Math.Min(height, screen.h));
        SDL_SetWindowSize(window, width, height);
        SDL_SetWindowPosition(window, x, y);
        if (maximized)
            SDL_MaximizeWindow(window);
    }

    /// <summary>Takes down the window's place after it has moved, changed its size or been maximised or restored.</summary>
    public void Remember()
    {
        var flags = SDL_GetWindowFlags(window);
        if ((flags & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN)) != 0)
            return;
        var maximized = (flags & SDL_WindowFlags.SDL_WINDOW_MAXIMIZED) != 0;
        var kept = Read(Prefs.GetString(Setting));
        int x,
            y,
            width,
            height;
        if (maximized && kept is { } before)
            (x, y, width, height) = (before.X, before.Y, before.Width, before.Height);
        else if (!SDL_GetWindowPosition(window, &x, &y) || !SDL_GetWindowSize(window, &width, &height))
            return;
        Prefs.SetString(Setting, Write(x, y, width, height, maximized));
    }

    static string Write(int x, int y, int width, int height, bool maximized) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{x} {y} {width} {height}{(maximized ? " maximized" : "")}"
        );

    /// <summary>Null for a setting that is missing or damaged, which leaves the window as the system puts it.</summary>
    internal static (int X, int Y, int Width, int Height, bool Maximized)? Read(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is not (4 or 5) || words.Length == 5 && words[4] != "maximized")
            return null;
        var numbers = new int[4];
        for (var i = 0; i < 4; i++)
            if (
                !int.TryParse(
                    words[i],
                    NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture,
                    out numbers[i]
                )
            )
                return null;
        return numbers[2] > 0 && numbers[3] > 0
            ? (numbers[0], numbers[1], numbers[2], numbers[3], words.Length == 5)
            : null;
    }

    /// <summary>The usable part of a screen on which enough of the window's top lies to take it by its title.</summary>
    static SDL_Rect? ScreenUnder(int x, int y, int width, int height)
    {
        const int Grip = 48;
        int count;
        var screens = SDL_GetDisplays(&count);
        if (screens is null)
            return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                SDL_Rect usable;
                if (!SDL_GetDisplayUsableBounds(screens[i], &usable))
                    continue;
                var across = Math.Min(x + width, usable.x + usable.w) - Math.Max(x, usable.x);
                if (across >= Math.Min(Grip, width) && y >= usable.y - Grip && y < usable.y + usable.h - Grip)
                    return usable;
            }
            return null;
        }
        finally
        {
            SDL_free(screens);
        }
    }
}
