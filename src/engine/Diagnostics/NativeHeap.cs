using System.Runtime.InteropServices;

namespace Velmora.Engine;

/// <summary>The C library's heap, which Skia and the other native libraries allocate from. Safe on any thread.</summary>
public static partial class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Hands the heap's free memory back to the system. After a large piece of work on a pool thread the heap of that
    /// thread keeps what it freed, for each thread that did such work; this lets it go. Does nothing where the C
    /// library has no such call.
    /// </summary>
    public static void Trim()
    {
        if (unavailable)
            return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
