/*
 * Creates the desktop's devices, hands them to Platform, and disposes those that hold system
 * resources. DesktopWindow calls Follow each time it pumps events, and Follow passes on only what
 * differs from the values last applied.
 */
using SDL;
using Velmora.Engine;
using Velmora.Engine.UI;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>Backs the <see cref="Platform"/> with the desktop's own devices for as long as a real window is open.</summary>
internal sealed unsafe class SdlDevices : IDisposable
{
    /// <summary>
    /// The shapes made so far, by cursor, kept as integers because a pointer cannot be a type
    /// argument. Dispose destroys them.
    /// </summary>
    readonly Dictionary<Cursor, nint> cursors = [];
    /// <summary>
    /// Null without a speaker, and Platform is then given that null.
    /// </summary>
    readonly SdlAudioDevice? audio = SdlAudioDevice.Open();
    readonly SdlCameras cameras = new();
    Cursor shownCursor;
    bool keptAwake;

    public SdlDevices(SdlWindow window)
    {
        Platform.TextInput = new SdlTextInput(window);
        Platform.Links = new SdlLinkOpener();
        Platform.Files = new SdlFileDialog(window);
        Platform.Cameras = cameras;
        Platform.Audio = audio;
    }

    /// <summary>Brings the pointer's shape and the screen saver in line with what the app wants.</summary>
    public void Follow()
    {
        if (shownCursor != UiInput.Cursor)
            Show(shownCursor = UiInput.Cursor);
        if (keptAwake != Display.KeepAwake)
            _ = (keptAwake = Display.KeepAwake) ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public void Dispose()
    {
        // Comes before the disposals, so that Platform is not left with devices that are already
        // closed.
        Platform.ResetDevices();
        audio?.Dispose();
        cameras.Dispose();
        foreach (var cursor in cursors.Values)
            SDL_DestroyCursor((SDL_Cursor*)cursor);
    }

    /// <summary>
    /// Makes a shape the first time it is wanted and reuses it afterwards. One that SDL cannot make
    /// is stored as zero, which leaves the pointer as it is.
    /// </summary>
    void Show(Cursor cursor)
    {
        if (!cursors.TryGetValue(cursor, out var shape))
            cursors[cursor] = shape = (nint)SDL_CreateSystemCursor(
                cursor switch
                {
                    Cursor.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                    Cursor.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                    _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
                }
            );
        SDL_SetCursor((SDL_Cursor*)shape);
    }
}
