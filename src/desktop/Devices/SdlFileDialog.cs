/*
 * Asks the user for a picture with the system's file dialog and gives the answer as a task.
 * PickPicture returns at once; SDL calls OnClosed when the dialog ends, and that completes the
 * task with a path, null or an exception.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Velmora.Engine;
using static SDL.SDL3;

namespace Velmora.Desktop;

internal sealed unsafe class SdlFileDialog(SdlWindow window) : IFileDialog
{
    // SDL reads the filter for as long as a dialog is open, so it is never freed.
    static readonly SDL_DialogFileFilter* Pictures = CreateFilter("Pictures", "png;jpg;jpeg;webp");

    public Task<string?> PickPicture(string title)
    {
        // Code that awaits the answer must not run inside SDL's callback, hence the asynchronous
        // continuations.
        var answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var properties = SDL_CreateProperties();
        SDL_SetStringProperty(properties, SDL_PROP_FILE_DIALOG_TITLE_STRING, title);
        SDL_SetPointerProperty(properties, SDL_PROP_FILE_DIALOG_WINDOW_POINTER, (nint)window.Handle);
        SDL_SetPointerProperty(properties, SDL_PROP_FILE_DIALOG_FILTERS_POINTER, (nint)Pictures);
        SDL_SetNumberProperty(properties, SDL_PROP_FILE_DIALOG_NFILTERS_NUMBER, 1);
        // The handle keeps the answer alive while only SDL refers to it. OnClosed frees it, so it
        // must run once for each dialog.
        SDL_ShowFileDialogWithProperties(
            SDL_FileDialogType.SDL_FILEDIALOG_OPENFILE,
            &OnClosed,
            GCHandle.ToIntPtr(GCHandle.Alloc(answer)),
            properties
        );
        SDL_DestroyProperties(properties);
        return answer.Task;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnClosed(nint state, byte** paths, int filter)
    {
        var handle = GCHandle.FromIntPtr(state);
        var answer = (TaskCompletionSource<string?>)handle.Target!;
        handle.Free();
        // SDL reports a failure as a null list and a cancelled dialog as a list whose first entry
        // is null. The first becomes an exception, the second a null result.
        if (paths is null)
            answer.SetException(new IOException($"No file dialog can be shown: {SDL_GetError()}"));
        else
            answer.SetResult(Marshal.PtrToStringUTF8((nint)paths[0]) is { Length: > 0 } path ? path : null);
    }

    /// <summary>
    /// Both the filter and its strings lie in native memory, where the garbage collector cannot
    /// move them. Extensions are separated by semicolons.
    /// </summary>
    static SDL_DialogFileFilter* CreateFilter(string name, string extensions)
    {
        var filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        filter->name = (byte*)Marshal.StringToCoTaskMemUTF8(name);
        filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(extensions);
        return filter;
    }
}
