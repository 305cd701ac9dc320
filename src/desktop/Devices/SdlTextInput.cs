/*
 * Connects the engine's text fields to SDL's text input and clipboard. Begin may be called
 * repeatedly for a field: it moves the input area each time, but starts input only when the kind
 * changes.
 */
using SDL;
using Velmora.Engine;
using static SDL.SDL3;

namespace Velmora.Desktop;

internal sealed unsafe class SdlTextInput(SdlWindow window) : ITextInput
{
    /// <summary>
    /// The kind of input now running, or null when none is.
    /// </summary>
    bool? typingSecret;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Begin(Area field, bool secret)
    {
        var area = window.ToNative(field);
        SDL_SetTextInputArea(window.Handle, &area, 0);
        if (typingSecret == secret)
            return;
        typingSecret = secret;

        var kind = secret
            ? SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN
            : SDL_TextInputType.SDL_TEXTINPUT_TYPE_TEXT;
        var properties = SDL_CreateProperties();
        SDL_SetNumberProperty(properties, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)kind);
        SDL_StartTextInputWithProperties(window.Handle, properties);
        SDL_DestroyProperties(properties);
    }

    public void End()
    {
        // Forgetting the kind makes the next Begin start input again, even for the same kind.
        typingSecret = null;
        SDL_StopTextInput(window.Handle);
    }
}
