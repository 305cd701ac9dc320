using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Velmora.Service.Pictures;

namespace Velmora.Service.Tests;

internal static class TestPng
{
    /// <summary>One pixel, written by another encoder.</summary>
    public static byte[] Dot =>
        Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg=="
        );

    /// <summary>A valid PNG of a small picture, padded with a text chunk to about that many bytes.</summary>
    public static byte[] Padded(int bytes)
    {
        byte[] square = Square(16);
        byte[] text =
        [
            .. "Comment"u8,
            0,
            .. Enumerable.Repeat((byte)'x', Math.Max(0, bytes - square.Length - 20)),
        ];
        return [.. square[..^12], .. Chunk("tEXt", text), .. square[^12..]];
    }

    /// <summary>A black picture of one byte a pixel, compressed as far as it goes.</summary>
    public static byte[] Rectangle(int width, int height)
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize))
            zlib.Write(new byte[(width + 1) * height]);
        return
        [
            .. Dot[..8],
            .. Chunk("IHDR", [.. BigEndian((uint)width), .. BigEndian((uint)height), 8, 0, 0, 0, 0]),
            .. Chunk("IDAT", packed.ToArray()),
            .. Chunk("IEND", []),
        ];
    }

    /// <summary>A black square of one byte a pixel, uncompressed, whose lines together take the given bytes.</summary>
    public static byte[] Square(int side, int? dataBytes = null, bool interlaced = false)
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.NoCompression))
            zlib.Write(new byte[dataBytes ?? side * (side + 1)]);
        byte[] header =
        [
            .. BigEndian((uint)side),
            .. BigEndian((uint)side),
            8,
            0,
            0,
            0,
            (byte)(interlaced ? 1 : 0),
        ];
        return
        [
            .. Dot[..8],
            .. Chunk("IHDR", header),
            .. Chunk("IDAT", packed.ToArray()),
            .. Chunk("IEND", []),
        ];
    }

    static byte[] Chunk(string type, byte[] data)
    {
        byte[] body = [.. Encoding.ASCII.GetBytes(type), .. data];
        return [.. BigEndian((uint)data.Length), .. body, .. BigEndian(Png.Crc(body))];
    }

    static byte[] BigEndian(uint number)
    {
        byte[] bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, number);
        return bytes;
    }
}
