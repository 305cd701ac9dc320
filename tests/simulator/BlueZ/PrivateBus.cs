/*
 * Runs a dbus-daemon process on a socket in a temporary folder of its own. The constructor writes
 * the configuration, starts the daemon and blocks until it has printed an address for clients to
 * connect to. Disposal ends the process first and then deletes the folder that holds its socket.
 */
using System.Diagnostics;

namespace Velmora.Simulator.Tests;

/// <summary>A D-Bus daemon of one test's own, on which anyone may do anything.</summary>
sealed class PrivateBus : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("twistrel-bus-");
    readonly Process daemon;

    public PrivateBus()
    {
        var configuration = Path.Combine(folder.FullName, "bus.conf");
        File.WriteAllText(
            configuration,
            $"""
            <busconfig>
              <listen>unix:path={folder.FullName}/socket</listen>
              <policy context="default">
                <allow own="*"/>
                <allow send_destination="*"/>
                <allow receive_sender="*"/>
              </policy>
            </busconfig>
            """
        );
        daemon = Process.Start(
            new ProcessStartInfo(
                "dbus-daemon",
                ["--nofork", "--print-address", $"--config-file={configuration}"]
            )
            {
                RedirectStandardOutput = true,
            }
        )!;
        // Null here means the output ended without a line, so the daemon has exited.
        Address = daemon.StandardOutput.ReadLine() ?? throw new IOException("dbus-daemon did not start.");
    }

    public string Address { get; }

    public void Stop()
    {
        daemon.Kill();
        // Kill only asks for the end, so this waits for it before Dispose deletes the folder.
        daemon.WaitForExit();
    }

    public void Dispose()
    {
        Stop();
        daemon.Dispose();
        folder.Delete(recursive: true);
    }
}
