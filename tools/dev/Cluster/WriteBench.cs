using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Contracts;

namespace Velmora.Dev;

/// <summary>
/// Times record writes through the nodes of a cluster and through one node of its own, and the small writes of one
/// player while other accounts upload large pictures.
/// </summary>
static class WriteBench
{
    /// <summary>Players who write their own record again as soon as the last write is acknowledged, over all nodes.</summary>
    const int Writers = 96;

    const int Uploaders = 8;

    /// <summary>One write of the small writer in each such pause.</summary>
    static readonly TimeSpan SmallPace = TimeSpan.FromMilliseconds(50);

    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static async Task<int> RunAsync(int nodes, int seconds, CoreSplit? split)
    {
        var figures = new Dictionary<string, object> { ["nodes"] = nodes, ["writers"] = Writers };
        if (split is not null)
        {
            figures["cores_per_node"] = split.Nodes[0].Count;
            figures["player_cores"] = split.Players.Count;
        }
        var picture = Picture();
        figures["picture_bytes"] = picture.Length;
        await using (var cluster = await LocalCluster.StartAsync(nodes, split))
        {
            figures["writes_per_s"] = await WritesPerSecondAsync(cluster.Addresses, seconds);
            await MeasureUploadsAsync(figures, cluster.Addresses, picture, seconds);
        }
        if (nodes > 1)
        {
            await using var one = await LocalCluster.StartAsync(1, split);
            figures["one_node_writes_per_s"] = await WritesPerSecondAsync(one.Addresses, seconds);
            figures["write_growth"] = Math.Round(
                (double)figures["writes_per_s"] / (double)figures["one_node_writes_per_s"],
                2
            );
        }
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    /// <summary>The writes acknowledged a second by writers spread evenly over the nodes, each on a record of its own.</summary>
    static async Task<double> WritesPerSecondAsync(IReadOnlyList<Uri> nodes, int seconds)
    {
        var writers = await Task.WhenAll(
            Enumerable.Range(0, Writers).Select(i => SignInAsync(nodes[i % nodes.Count]))
        );
        try
        {
            var counting = Stopwatch.GetTimestamp() + (long)(WarmUp.TotalSeconds * Stopwatch.Frequency);
            var end = counting + (long)(seconds * (double)Stopwatch.Frequency);
            var counts = await Task.WhenAll(
                writers.Select(async writer =>
                {
                    var (path, counted) = (OwnRecord(writer), 0);
                    for (var n = 0; Stopwatch.GetTimestamp() < end; n++)
                    {
                        await writer.Records.SetAsync(path, new JsonObject { ["n"] = n });
                        var now = Stopwatch.GetTimestamp();
                        counted += now >= counting && now < end ? 1 : 0;
                    }
                    return counted;
                })
            );
            return Math.Round(counts.Sum() / (double)seconds, 1);
        }
        finally
        {
            foreach (var writer in writers)
                writer.Dispose();
        }
    }

    /// <summary>
    /// Times one player's small writes, first alone and then while <see cref="Uploaders"/> accounts spread over the
    /// nodes upload a picture again and again.
    /// </summary>
    static async Task MeasureUploadsAsync(
        Dictionary<string, object> figures,
        IReadOnlyList<Uri> nodes,
        byte[] picture,
        int seconds
    )
    {
        using var small = await SignInAsync(nodes[0]);
        await SmallWritesAsync(small, WarmUp);
        var quiet = await SmallWritesAsync(small, TimeSpan.FromSeconds(seconds));

        var uploaders = await Task.WhenAll(
            Enumerable.Range(0, Uploaders).Select(i => SignInAsync(nodes[i % nodes.Count]))
        );
        using var stop = new CancellationTokenSource();
        var (uploads, refused) = (0, 0);
        var uploading = uploaders
            .Select(async uploader =>
            {
                while (!stop.IsCancellationRequested)
                    try
                    {
                        await uploader.Pictures.UploadAsync(picture, small: false);
                        Interlocked.Increment(ref uploads);
                    }
                    catch (ServiceException)
                    {
                        // A bound on what one account may send says no, and the uploader tries again as the app would.
                        Interlocked.Increment(ref refused);
                        await Task.Delay(SmallPace);
                    }
            })
            .ToArray();
        await Task.Delay(WarmUp);
        var (before, started) = (Volatile.Read(ref uploads), Stopwatch.GetTimestamp());
        var loaded = await SmallWritesAsync(small, TimeSpan.FromSeconds(seconds));
        var uploaded = Volatile.Read(ref uploads) - before;
        var elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;
        stop.Cancel();
        await Task.WhenAll(uploading);
        foreach (var uploader in uploaders)
            uploader.Dispose();

        figures["quiet_small_write_p50_ms"] = Percentile(quiet, 0.5);
        figures["quiet_small_write_p99_ms"] = Percentile(quiet, 0.99);
        figures["small_write_p50_ms"] = Percentile(loaded, 0.5);
        figures["small_write_p99_ms"] = Percentile(loaded, 0.99);
        figures["small_write_slowdown"] = Math.Round(Percentile(loaded, 0.99) / Percentile(quiet, 0.99), 2);
        figures["uploads"] = uploaded;
        figures["uploads_refused"] = refused;
        figures["upload_mb_per_s"] = Math.Round(uploaded * (double)picture.Length / 1e6 / elapsed, 1);
    }

    /// <summary>Writes about 100 bytes to the player's own record once a pause, and gives each write's time in ms.</summary>
    static async Task<List<double>> SmallWritesAsync(ServiceClient player, TimeSpan length)
    {
        var (path, times) = (OwnRecord(player), new List<double>());
        var start = Stopwatch.GetTimestamp();
        for (var n = 0; Stopwatch.GetElapsedTime(start) < length; n++)
        {
            var due = start + (long)(n * SmallPace.TotalSeconds * Stopwatch.Frequency);
            if (Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due) is { Ticks: > 0 } wait)
                await Task.Delay(wait);
            var began = Stopwatch.GetTimestamp();
            await player.Records.SetAsync(path, new JsonObject { ["n"] = n, ["note"] = new string('x', 80) });
            times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }
        return times;
    }

    static string OwnRecord(ServiceClient player) => $"public_data/{player.Session!.Account.Id}";

    static async Task<ServiceClient> SignInAsync(Uri node)
    {
        var player = new ServiceClient(node);
        await player.Accounts.SignInAnonymouslyAsync();
        return player;
    }

    static double Percentile(List<double> times, double share)
    {
        var sorted = times.Order().ToList();
        return Math.Round(sorted[(int)Math.Ceiling(share * sorted.Count) - 1], 2);
    }

    /// <summary>
    /// A PNG of 1,024 x 780 pixels of noise at 16 bits a channel, stored without compression: 4.8 MB, within the
    /// service's limits on a picture's bytes and sides.
    /// </summary>
    static byte[] Picture()
    {
        const int Width = 1024;
        const int Height = 780;
        var random = new Random(30);
        using var pixels = new MemoryStream();
        using (var packed = new ZLibStream(pixels, CompressionLevel.NoCompression, leaveOpen: true))
        {
            var line = new byte[1 + Width * 6];
            for (var y = 0; y < Height; y++)
            {
                random.NextBytes(line.AsSpan(1));
                packed.Write(line);
            }
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        (header[8], header[9]) = (16, 2);

        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", pixels.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var named = Encoding.ASCII.GetBytes(type);
        file.Write(named);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc([.. named, .. data]));
        file.Write(number);
    }

    static uint Crc(byte[] bytes)
    {
        var crc = uint.MaxValue;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
