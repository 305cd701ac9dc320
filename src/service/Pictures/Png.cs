/*
 * Checks a PNG down to its last unpacked byte without building an image. IsValid has ReadChunks
 * split the file and verify each checksum, then tests the header, joins the IDAT data and lets
 * HoldsExactly unpack it. The lines to expect come from Pass.LineLengths, so the header alone
 * decides how much data there must be. SizeOf reads the header unchecked and is meant for files
 * that IsValid has accepted.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Velmora.Contracts.Pictures;

namespace Velmora.Service.Pictures;

/// <summary>Tells a whole, undamaged PNG of a sane size from anything else, since other players will decode it.</summary>
internal static class Png
{
    const int PaletteColours = 3;

    /// <summary>
    /// Entry n is byte n after eight steps of the reflected CRC-32 polynomial, so Crc can take a
    /// whole byte per lookup. For n = 128, seven shifts leave 1 and the eighth gives 0xEDB88320.
    /// </summary>
    static readonly uint[] CrcTable =
    [
        .. Enumerable
            .Range(0, 256)
            .Select(n =>
                Enumerable.Range(0, 8).Aggregate((uint)n, (c, _) => (c >> 1) ^ ((c & 1) * 0xEDB88320))
            ),
    ];

    static readonly Pass[] Progressive = [new(0, 0, 1, 1)];
    /// <summary>
    /// The seven Adam7 passes in the order in which the file stores them; the line lengths are
    /// matched in sequence, so the order matters.
    /// </summary>
    static readonly Pass[] Interlaced =
    [
        new(0, 0, 8, 8),
        new(4, 0, 8, 8),
        new(0, 4, 4, 8),
        new(2, 0, 4, 4),
        new(0, 2, 2, 4),
        new(1, 0, 2, 2),
        new(0, 1, 1, 2),
    ];

    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool IsValid(byte[] file)
    {
        // The header must come first with exactly 13 bytes, and IEND last. Other chunks may lie
        // between them, and their types are not checked here.
        if (ReadChunks(file) is not [("IHDR", { Count: 13 } header), .. var middle, ("IEND", _)])
            return false;
        // Read as signed, so a side of 2^31 or more turns negative and fails the lower bound.
        int width = BinaryPrimitives.ReadInt32BigEndian(header);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        if (
            width is < 1 or > ProfilePicture.MaxSide
            || height is < 1 or > ProfilePicture.MaxSide
            || header[8..] is not [var depth, var colours, 0, 0, var interlace and (0 or 1)]
            || BitsPerPixel(colours, depth) is not { } bits
            || colours == PaletteColours && !middle.Any(chunk => chunk.Type == "PLTE")
        )
            return false;

        using var packed = new MemoryStream();
        // The IDAT chunks form one zlib stream that may be cut at any byte, so they are joined in
        // file order before unpacking.
        foreach (var chunk in middle.Where(chunk => chunk.Type == "IDAT"))
            packed.Write(chunk.Data);
        packed.Position = 0;
        return HoldsExactly(
            packed,
            (interlace == 1 ? Interlaced : Progressive).SelectMany(pass =>
                pass.LineLengths(width, height, bits)
            )
        );
    }

    /// <summary>The width and height that a valid file's header gives.</summary>
    public static (int Width, int Height) SizeOf(byte[] valid) =>
        (
            BinaryPrimitives.ReadInt32BigEndian(valid.AsSpan(Signature.Length + 8)),
            BinaryPrimitives.ReadInt32BigEndian(valid.AsSpan(Signature.Length + 12))
        );

    internal static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (byte b in bytes)
            crc = CrcTable[(byte)(crc ^ b)] ^ (crc >> 8);
        return ~crc;
    }

    /// <summary>Null unless the file is the signature and intact chunks, and nothing else.</summary>
    static (string Type, ArraySegment<byte> Data)[]? ReadChunks(ArraySegment<byte> file)
    {
        if (!file.AsSpan().StartsWith(Signature))
            return null;
        List<(string, ArraySegment<byte>)> chunks = [];
        for (var rest = file[Signature.Length..]; rest.Count > 0; )
        {
            // A chunk takes 12 bytes besides its data: length, type and checksum, 4 each. Fewer
            // bytes left give -1, which is refused like a length that reads as negative. Comparing
            // with Count - 12 avoids the overflow that length + 12 could cause. The checksum
            // covers type and data, not the length.
            int length = rest.Count >= 12 ? BinaryPrimitives.ReadInt32BigEndian(rest) : -1;
            if (
                length < 0
                || length > rest.Count - 12
                || Crc(rest.Slice(4, 4 + length))
                    != BinaryPrimitives.ReadUInt32BigEndian(rest[(8 + length)..])
            )
                return null;
            chunks.Add((Encoding.ASCII.GetString(rest.Slice(4, 4)), rest.Slice(8, length)));
            rest = rest[(12 + length)..];
        }
        return [.. chunks];
    }

    /// <summary>
    /// Depth times channels, or null for a pair that PNG does not allow. Colour type 2 at depth 8
    /// gives 24 bits.
    /// </summary>
    static int? BitsPerPixel(byte colours, byte depth) =>
        (colours, depth) switch
        {
            (0, 1 or 2 or 4 or 8 or 16) or (PaletteColours, 1 or 2 or 4 or 8) => depth,
            (2, 8 or 16) => 3 * depth,
            (4, 8 or 16) => 2 * depth,
            (6, 8 or 16) => 4 * depth,
            _ => null,
        };

    /// <summary>Whether the data unpacks to just these lines, each led by a known filter. Holds one line at a time.</summary>
    static bool HoldsExactly(Stream packed, IEnumerable<int> lineLengths)
    {
        const int LastFilter = 4;
        // Room for the filter byte and the widest pixel, four channels of 16 bits, or 8 bytes,
        // across the longest side.
        byte[] line = new byte[1 + 8 * ProfilePicture.MaxSide];
        using var pixels = new ZLibStream(packed, CompressionMode.Decompress);
        try
        {
            foreach (int length in lineLengths)
            {
                // Data that ends too early throws EndOfStreamException, an IOException, which the
                // catch below turns into false.
                pixels.ReadExactly(line, 0, length);
                if (line[0] > LastFilter)
                    return false;
            }
            // ReadByte gives -1 only at the end, so surplus data after the last line also fails.
            return pixels.ReadByte() < 0;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return false;
        }
    }

    readonly record struct Pass(int Left, int Top, int StepX, int StepY)
    {
        public IEnumerable<int> LineLengths(int width, int height, int bitsPerPixel)
        {
            // Rounds up, since a started step still holds a pixel. With Left 4 and StepX 8, a
            // width of 5 gives one column and a width of 4 gives none.
            int columns = (width - Left + StepX - 1) / StepX;
            int rows = (height - Top + StepY - 1) / StepY;
            // Each line is a filter byte plus its bits rounded up to bytes: 5 columns of 1 bit
            // take 2 bytes. A pass without columns has no lines, not even filter bytes.
            return Enumerable.Repeat(1 + (columns * bitsPerPixel + 7) / 8, columns > 0 ? rows : 0);
        }
    }
}
