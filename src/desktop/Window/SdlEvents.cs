using System.Numerics;
using SDL;
using Velmora.Engine;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>Turns SDL's events into the engine's.</summary>
internal sealed unsafe class SdlEvents(SdlWindow window)
{
    static readonly Vector2 Outside = new(-1);

    /// <summary>An event of our own that only wakes the loop.</summary>
    readonly uint wakeUp = SDL_RegisterEvents(1);

    /// <summary>Ends a <see cref="Wait"/> from any thread.</summary>
    public void Wake()
    {
        var e = new SDL_Event { type = wakeUp };
        SDL_PushEvent(&e);
    }

    /// <summary>Queues a press and a release of a key, as the keyboard would. Callable from any thread.</summary>
    public void PostKey(SDL_Keycode key)
    {
        foreach (var down in new[] { true, false })
        {
            var e = new SDL_Event();
            e.key.type = down ? SDL_EVENT_KEY_DOWN : SDL_EVENT_KEY_UP;
            (e.key.key, e.key.down) = (key, down);
            SDL_PushEvent(&e);
        }
    }

    /// <summary>Sleeps until an event arrives or the time is up, and says whether one arrived. It stays in the queue.</summary>
    public bool Wait(TimeSpan longest) =>
        SDL_WaitEventTimeout(null, (int)Math.Ceiling(Math.Clamp(longest.TotalMilliseconds, 0, int.MaxValue)));

    public void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            if (ToInput(next) is { } input)
                Input.Post(input);
            else
                Apply(next.Type);
        }
    }

    InputEvent? ToInput(in SDL_Event e) =>
        e.Type switch
        {
            SDL_EVENT_MOUSE_MOTION => new PointerMoved(window.ToPoints(e.motion.x, e.motion.y)),
            SDL_EVENT_WINDOW_MOUSE_LEAVE when !Input.PointerHeld => new PointerMoved(Outside),
            SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT => new PointerButton(
                window.ToPoints(e.button.x, e.button.y),
                e.button.down
            ),
            SDL_EVENT_MOUSE_WHEEL => new WheelTurned(
                window.ToPoints(e.wheel.mouse_x, e.wheel.mouse_y),
                new(e.wheel.x, e.wheel.y)
            ),
            SDL_EVENT_KEY_DOWN
            or SDL_EVENT_KEY_UP when SdlKeys.ToKey(e.key.key) is not Key.None and var key => new KeyStroke(
                key,
                e.key.down,
                SdlKeys.ToModifiers(e.key.mod),
                e.key.repeat
            ),
            SDL_EVENT_TEXT_INPUT => new TextTyped(e.text.GetText() ?? ""),
            SDL_EVENT_TEXT_EDITING => new TextComposing(e.edit.GetText() ?? ""),
            _ => null,
        };

    void Apply(SDL_EventType type)
    {
        switch (type)
        {
            // The close button may be held to ask first; the system's own quit, as at a log-out, is not.
            case SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                WindowClose.Request();
                break;
            case SDL_EVENT_QUIT:
                MainLoop.Quit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                Pause(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                Pause(false);
                window.Placement?.Remember();
                break;
            case SDL_EVENT_WINDOW_MOVED or SDL_EVENT_WINDOW_RESIZED:
                window.Placement?.Remember();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                window.Measure();
                Redraw.Request();
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_SHOWN:
                Redraw.Request();
                break;
        }
    }

    /// <summary>Only minimising pauses: a window that has merely lost focus goes on drawing and listening.</summary>
    static void Pause(bool paused)
    {
        if (paused == MainLoop.IsPaused)
            return;
        Log.Info(paused ? "Minimised: paused" : "Restored: running");
        MainLoop.SetPaused(paused);
    }
}
