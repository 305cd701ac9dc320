/*
 * Checks that port pickers sharing a lock folder and a range keep out of each other's blocks. One
 * test lets two pickers take ports in turn while a listener occupies the first port; the other has
 * a real process hold a block's lock file, then kills it and expects the block to be free again.
 * Each test has a fresh temporary folder, deleted afterwards.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Velmora.Dev;

namespace Velmora.Service.Tests;

/// <summary>Pickers on a lock folder and a range of their own, above the ports that the tests' own pickers hand out.</summary>
public sealed class LoopbackPortTests : IDisposable
{
    /// <summary>
    /// Two pickers at two blocks each use up all four, so the first test leaves no spare block to
    /// hide a clash.
    /// </summary>
    const int Blocks = 4;
    static readonly (int Start, int Count) Range = (61440, Blocks * LoopbackPorts.BlockSize);

    readonly string folder = Directory.CreateTempSubdirectory("twistrel-ports-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TwoProcessesNeverHandOutTheSamePortNorOneThatIsListenedOn()
    {
        using var listened = new TcpListener(IPAddress.Loopback, Range.Start);
        listened.Start();
        using LoopbackPorts first = new(folder, Range),
            second = new(folder, Range);

        // Each takes two blocks, then goes round them twice more.
        List<int> firsts = [],
            seconds = [];
        for (var round = 0; round < 3 * 2 * LoopbackPorts.BlockSize; round++)
        {
            firsts.Add(first.Take());
            seconds.Add(second.Take());
        }

        Assert.Empty(firsts.Intersect(seconds));
        Assert.DoesNotContain(Range.Start, firsts.Concat(seconds));
    }

    [Fact]
    public void ABlockThatAnotherProcessHoldsIsLeftToItUntilThatProcessEnds()
    {
        var lockFile = Path.Combine(folder, $"{Range.Start}.lock");
        // The flock command takes the lock and then runs a shell, which reports and turns into a
        // cat that waits on its open input, keeping the lock held.
        using var holder = Process.Start(
            new ProcessStartInfo(
                "flock",
                ["--exclusive", "--close", lockFile, "sh", "-c", "echo held; exec cat"]
            )
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;
        // The word comes after the lock is taken, so the picker made next cannot get there first.
        Assert.Equal("held", holder.StandardOutput.ReadLine());
        using (LoopbackPorts beside = new(folder, Range))
            Assert.InRange(
                beside.Take(),
                Range.Start + LoopbackPorts.BlockSize,
                Range.Start + Range.Count - 1
            );

        // The whole tree is killed and waited for, so that the lock is gone before the next picker
        // looks.
        holder.Kill(entireProcessTree: true);
        holder.WaitForExit();
        using LoopbackPorts after = new(folder, Range);
        Assert.InRange(after.Take(), Range.Start, Range.Start + LoopbackPorts.BlockSize - 1);
    }
}
