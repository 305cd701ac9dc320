using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// Loads Mesa's drivers on a thread of their own while the caller does other work, so that opening the window finds
/// them loaded. The drivers of every device are one library, with the compiler of the software renderer behind it;
/// loading it takes tens of milliseconds, most of them in that compiler's relocations.
/// </summary>
static class DriverPreload
{
    const string Driver = "swrast_dri.so";

    public static void Begin()
    {
        if (!OperatingSystem.IsLinux())
            return;
        new Thread(Load) { Name = "Driver preload", IsBackground = true }.Start();
    }

    static void Load()
    {
        foreach (var folder in Folders())
            if (NativeLibrary.TryLoad(Path.Combine(folder, Driver), out _))
                return;
    }

    /// <summary>Where Mesa looks for its drivers: the folders that the user names, then the system's own.</summary>
    static IEnumerable<string> Folders()
    {
        var named = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH") ?? "";
        foreach (var folder in named.Split(':', StringSplitOptions.RemoveEmptyEntries))
            yield return folder;
        var triplet = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => "x86_64-linux-gnu",
            Architecture.Arm64 => "aarch64-linux-gnu",
            _ => null,
        };
        if (triplet is not null)
            yield return $"/usr/lib/{triplet}/dri";
        yield return "/usr/lib64/dri";
        yield return "/usr/lib/dri";
    }
}
