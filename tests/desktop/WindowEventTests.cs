/*
 * Pushes made-up events through SDL's own queue and checks how they reach MainLoop and Input. Send
 * makes the whole trip, so an assertion can read the new state right after it.
 */
using SDL;
using Velmora.Engine;
using static SDL.SDL_EventType;

namespace Velmora.Tests;

public class WindowEventTests : DrawingTest
{
    [Fact]
    public void Minimising_pauses_but_switching_windows_does_not()
    {
        Send(new() { type = (uint)SDL_EVENT_WINDOW_FOCUS_LOST });
        Assert.False(MainLoop.IsPaused);
        Send(new() { type = (uint)SDL_EVENT_WINDOW_MINIMIZED });
        Assert.True(MainLoop.IsPaused);
        Send(new() { type = (uint)SDL_EVENT_WINDOW_RESTORED });
        Assert.False(MainLoop.IsPaused);
        Send(new() { type = (uint)SDL_EVENT_WINDOW_CLOSE_REQUESTED });
        Assert.True(MainLoop.QuitRequested);
    }

    [Fact]
    public void Clicks_are_counted_from_the_bottom_left_and_keys_keep_their_names()
    {
        // SDL_Event is a union, so the type set inside button is the type of the event itself.
        Send(
            new()
            {
                button = new()
                {
                    type = SDL_EVENT_MOUSE_BUTTON_DOWN,
                    button = 1,
                    down = true,
                    x = 30,
                    y = 60,
                },
            }
        );
        // SDL counts y from the top: 60 down in a window 860 units high is 800 up.
        Assert.Equal((new(30, 800), true), (Input.Pointer, Input.PointerPressed));

        (SDL_Keycode, Key)[] keys =
        [
            (SDL_Keycode.SDLK_Z, Key.Z),
            (SDL_Keycode.SDLK_9, Key.Digit9),
            (SDL_Keycode.SDLK_KP_0, Key.Keypad0),
            (SDL_Keycode.SDLK_KP_9, Key.Keypad9),
            (SDL_Keycode.SDLK_F12, Key.F12),
        ];
        foreach (var (code, key) in keys)
        {
            Send(
                new()
                {
                    key = new()
                    {
                        type = SDL_EVENT_KEY_DOWN,
                        key = code,
                        down = true,
                        mod = SDL_Keymod.SDL_KMOD_RSHIFT,
                    },
                }
            );
            // Right shift reads as plain Shift. Presses must hold just this stroke, so those of
            // earlier rounds have to be gone.
            Assert.Equal([new KeyStroke(key, Down: true, Modifiers.Shift)], Input.Presses);
        }
    }

    unsafe void Send(SDL_Event sent)
    {
        // SDL copies the event into its queue, so a pointer to the parameter is enough. PumpEvents
        // takes it out before the frame runs.
        SDL3.SDL_PushEvent(&sent);
        Window.PumpEvents();
        Frames();
    }
}
