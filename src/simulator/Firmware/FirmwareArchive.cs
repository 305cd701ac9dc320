/*
 * Builds a firmware package in memory and checks a package file against the same layout. Generate
 * writes the image and its raw 32-byte digest through Add; FaultOf gets both back through Read,
 * hashes the image again and compares. Both directions share the entry names and the image length,
 * so changing one makes packages built earlier fail the check.
 */
using System.IO.Compression;
using System.Security.Cryptography;

namespace Velmora.Simulator;

/// <summary>The simulated cube's firmware package: a zip file with an image and that image's SHA-256 digest.</summary>
static class FirmwareArchive
{
    const string ImageEntry = "firmware.bin";
    const string DigestEntry = "firmware.sha256";
    const int ImageLength = 48 * 1024;

    public static byte[] Generate()
    {
        var image = new byte[ImageLength];
        // The fixed seed gives the same image, and so the same digest, on each call.
        new Random(ImageLength).NextBytes(image);
        using var bytes = new MemoryStream();
        // Disposing the archive writes the zip's directory, so this block must end before the
        // bytes are taken. ToArray still works on the stream that this closes.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            Add(zip, ImageEntry, image);
            Add(zip, DigestEntry, SHA256.HashData(image));
        }
        return bytes.ToArray();
    }

    /// <summary>Why the file cannot be installed, as a sentence; null when it can.</summary>
    public static string? FaultOf(string file)
    {
        try
        {
            using var zip = ZipFile.OpenRead(file);
            var image = Read(zip, ImageEntry, ImageLength);
            return SHA256
                .HashData(image)
                .AsSpan()
                .SequenceEqual(Read(zip, DigestEntry, SHA256.HashSizeInBytes))
                ? null
                : "The firmware image does not match its checksum.";
        }
        catch (Exception error)
            when (error
                    is IOException
                        or InvalidDataException
                        or UnauthorizedAccessException
                        or ArgumentException
            )
        {
            return $"The firmware package cannot be read: {error.Message}";
        }
    }

    static void Add(ZipArchive zip, string name, byte[] content)
    {
        using var entry = zip.CreateEntry(name).Open();
        entry.Write(content);
    }

    static byte[] Read(ZipArchive zip, string name, int length)
    {
        // FaultOf catches this exception, so a missing or wrongly sized entry ends up as part of
        // its sentence.
        if (zip.GetEntry(name) is not { } entry || entry.Length != length)
            throw new InvalidDataException($"It has no {name} of {length} bytes.");
        using var stream = entry.Open();
        var content = new byte[length];
        stream.ReadExactly(content);
        return content;
    }
}
