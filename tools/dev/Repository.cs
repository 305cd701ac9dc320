using System.Diagnostics;

namespace Velmora.Dev;

/// <summary>The repository that this program was built in, and the servers its scripts start.</summary>
/// <remarks>The service's tests compile this file too, so it uses nothing but the base library.</remarks>
internal static class Repository
{
    /// <summary>The repository's folder: the nearest above this program that holds the solution.</summary>
    public static string Root
    {
        get
        {
            for (
                var folder = new DirectoryInfo(AppContext.BaseDirectory);
                folder is not null;
                folder = folder.Parent
            )
                if (File.Exists(Path.Combine(folder.FullName, "Twistrel.slnx")))
                    return folder.FullName;
            throw new DirectoryNotFoundException(
                $"No folder above {AppContext.BaseDirectory} holds the repository's Twistrel.slnx."
            );
        }
    }

    /// <summary>
    /// Why no PostgreSQL server can be had for a test or bench, or null when one can: TWISTREL_TEST_DATABASE names
    /// one, or PostgreSQL is installed for <see cref="StartPostgres"/> to start one. The text says what to do.
    /// </summary>
    public static string? PostgresMissing { get; } = FindPostgresMissing();

    static string? FindPostgresMissing()
    {
        if (Environment.GetEnvironmentVariable("TWISTREL_TEST_DATABASE") is { Length: > 0 })
            return null;
        var versions = new DirectoryInfo("/usr/lib/postgresql");
        bool installed =
            OnPath("initdb")
            || versions.Exists
                && versions
                    .EnumerateDirectories()
                    .Any(version => File.Exists(Path.Combine(version.FullName, "bin", "initdb")));
        return installed ? null : "PostgreSQL is missing. Install it with: sudo apt-get install postgresql";
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>
    /// Starts a throw-away PostgreSQL server as CI does, in a shell whose first line of output is the server's
    /// connection string; it ends without one if the server could not start. The shell, and with it the server, ends when its
    /// input closes.
    /// </summary>
    public static Process StartPostgres() =>
        Process.Start(
            new ProcessStartInfo(
                "bash",
                ["-c", "source .ci/postgres && echo \"$TWISTREL_TEST_DATABASE\" && read -r _"]
            )
            {
                WorkingDirectory = Root,
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;
}
