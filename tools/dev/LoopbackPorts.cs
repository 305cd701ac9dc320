namespace Velmora.Dev;

/// <summary>
/// Loopback ports for the servers that tests and development commands start, which no two processes of the machine
/// that take their ports here hand out at once.
/// </summary>
/// <remarks>
/// The ports lie below the range that the system lends to outgoing connections, so that no connection takes one in
/// between and a server started again on its port finds it free. That range is cut in blocks of
/// <see cref="BlockSize"/>. A process holds a block by an exclusive lock on a file of that block's own, for as long as it
/// lives; the system drops the lock when the process ends, however it ends. It hands out the ports of its blocks in
/// turn, skipping any that something listens on, and takes a further block each time it has gone through those it
/// holds, or goes round them again once every block is held. A process that it starts may bind a port it was given
/// any time later, since no other process hands that port out while this one lives.
/// The service's tests compile this file too, so it uses nothing but the base library.
/// </remarks>
internal sealed class LoopbackPorts : IDisposable
{
    public const int BlockSize = 64;

    static readonly Lazy<LoopbackPorts> shared = new(() =>
        new(Path.Combine(Path.GetTempPath(), "twistrel-ports"), BelowLentPorts())
    );

    readonly string folder;
    readonly (int Start, int Count) range;
    readonly List<(int Start, FileStream Hold)> blocks = [];
    int handedOut;

    /// <param name="folder">Where the blocks' lock files are; every process that must not meet this one uses the same.</param>
    /// <param name="range">The first port and the number of ports, cut in whole blocks from its start.</param>
    public LoopbackPorts(string folder, (int Start, int Count) range)
    {
        this.folder = folder;
        this.range = range;
        Directory.CreateDirectory(folder);
    }

    /// <summary>A port of this process's own, free when it was handed out. Any thread.</summary>
    public static int Next() => shared.Value.Take();

    /// <summary>A port of this picker's blocks that nothing listened on when it was handed out. Any thread.</summary>
    public int Take()
    {
        lock (blocks)
        {
            for (var tried = 0; ; tried++)
            {
                if (handedOut == blocks.Count * BlockSize && !TryHoldAnother())
                    handedOut = 0;
                if (blocks.Count == 0 || tried > 2 * blocks.Count * BlockSize)
                    throw new IOException(
                        $"No loopback port is free for this process: other processes hold every block of {BlockSize} "
                            + $"ports from {range.Start} to {range.Start + range.Count - 1}, or something listens on all "
                            + $"of its own. Their locks are in {folder}."
                    );
                var port = blocks[handedOut / BlockSize].Start + handedOut % BlockSize;
                handedOut++;
                if (NothingListensOn(port))
                    return port;
            }
        }
    }

    /// <summary>Lets this picker's blocks go, for another to take.</summary>
    public void Dispose()
    {
        lock (blocks)
        {
            foreach (var (_, hold) in blocks)
                hold.Dispose();
            blocks.Clear();
            handedOut = 0;
        }
    }

    /// <summary>Holds the lowest block that no process holds.</summary>
    bool TryHoldAnother()
    {
        for (var start = range.Start; start + BlockSize <= range.Start + range.Count; start += BlockSize)
            try
            {
                // On this system a file opened to share with nobody is locked with flock, which the process holds
                // until it closes the file or ends.
                var hold = new FileStream(
                    Path.Combine(folder, $"{start}.lock"),
                    FileMode.OpenOrCreate,
                    FileAccess.ReadWrite,
                    FileShare.None
                );
                blocks.Add((start, hold));
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another process holds it, or one of another user.
            }
        return false;
    }

    static bool NothingListensOn(int port)
    {
        try
        {
            using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, port);
            probe.Start();
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    static (int Start, int Count) BelowLentPorts()
    {
        const string lentPorts = "/proc/sys/net/ipv4/ip_local_port_range";
        var firstLent =
            File.Exists(lentPorts) && int.TryParse(File.ReadAllText(lentPorts).Split()[0], out var first)
                ? first
                : 32768;
        return (firstLent / 2, firstLent - firstLent / 2);
    }
}
