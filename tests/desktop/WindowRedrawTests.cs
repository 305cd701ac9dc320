using SDL;
using Velmora.Engine;
using static SDL.SDL_EventType;

namespace Velmora.Tests;

/// <summary>What the system says of the window itself, which a still screen must answer with a frame.</summary>
public class WindowRedrawTests : DrawingTest
{
    [Theory]
    [InlineData(SDL_EVENT_WINDOW_EXPOSED)]
    [InlineData(SDL_EVENT_WINDOW_SHOWN)]
    [InlineData(SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED)]
    [InlineData(SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED)]
    public unsafe void A_window_that_was_uncovered_shown_or_resized_in_pixels_is_drawn_again(
        SDL_EventType type
    )
    {
        Frames(3);
        Assert.True(Redraw.Take());
        Frames(3);
        Assert.False(Redraw.IsDue);

        var sent = new SDL_Event { type = (uint)type };
        SDL3.SDL_PushEvent(&sent);
        Window.PumpEvents();

        Assert.True(Redraw.IsDue);
    }
}
