using System.Numerics;
using System.Text;
using Holtmer;
using Velmora.Cube;
using static System.FormattableString;

namespace Velmora.Link;

/// <summary>Writes the cube text messages that <see cref="CubeModel.HandleMessage"/> reads.</summary>
public static class CubeMessages
{
    /// <param name="state">Six blocks of a face id and its ring, then the six steps.</param>
    public static string FullState(ReadOnlySpan<byte> state)
    {
        var text = new StringBuilder("1");
        for (var block = 0; block < Face.Count; block++)
        {
            foreach (var color in state.Slice(block * Face.Cells, Face.Cells))
                text.Append('#').Append(color);
            text.Append('#').Append(state[Face.Count * Face.Cells + block]);
        }
        return text.ToString();
    }

    public static string Turn(int face, int direction, int step) => Invariant($"2#{face}#{direction}#{step}");

    /// <summary>The components stay in the cube's own order; the model maps them onto its axes.</summary>
    public static string Orientation(Quaternion reported) => $"4#{reported.ToMiliString("#")}";

    public static string Battery(int percent) => Invariant($"5#{percent}");

    public static string CubeType(int type) => Invariant($"8#{type}");

    public static string CubeInfo(int version, int info) => Invariant($"9#{version}#{info}");
}
