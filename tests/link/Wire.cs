using System.Text;

namespace Velmora.Link.Tests;

/// <summary>Notifications as the two makers' cubes send them.</summary>
static class Wire
{
    public const string GiikerSolved = "12 34 56 78 33 33 33 33 12 34 56 78 9A BC 00 00 00 00 00 00";
    public const string GiikerWhiteTurned = "16 24 57 38 32 23 32 23 12 64 5B 38 9A 7C 26 20 41 00 00 00";
    public const string GiikerRedTurned = "51 34 62 78 11 33 11 33 15 34 A2 78 96 BC 00 00 51 00 00 00";

    public static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    public static byte[] Frame(byte type, params byte[] payload) =>
        [0x2A, (byte)(payload.Length + 4), type, .. payload, 0, 13, 10];

    public static byte[] Frame(byte type, string payload) => Frame(type, Encoding.ASCII.GetBytes(payload));

    /// <summary>A clockwise turn that leaves the face at the step.</summary>
    public static byte[] Turn(int face, int step) => Frame(1, (byte)(face * 2), (byte)step);

    /// <summary>The frame for a full-state message, whose steps lie between its faces and not after them.</summary>
    public static byte[] State(string message)
    {
        var faces = message.Split('#').Skip(1).Select(byte.Parse).Chunk(10).ToArray();
        return Frame(2, [.. faces.SelectMany(face => face[..9]), .. faces.Select(face => face[9])]);
    }
}
