using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>The faces that a match may ask for.</summary>
public class FaceMatchStatesBank(IReadOnlyList<FaceMatchStatesBank.Entry> entries)
{
    /// <param name="stateString">A full-state string.</param>
    /// <param name="difficulty">How many colours the face has.</param>
    public sealed record Entry(string name, string stateString, VelmoraColor selectedFace, int difficulty)
    {
        /// <summary>A face of the position that some moves make of the solved cube.</summary>
        public static Entry Of(VelmoraColor face, string moves)
        {
            var cube = CubeModel.FromMoves(moves);
            var colors = MatchUtils.GetColors(cube.faces[(int)face]).Distinct().Count();
            return new($"{face}: {moves}", cube.FullStateToStringMessage(), face, colors);
        }
    }

    public IReadOnlyList<Entry> entries { get; } = entries;

    public virtual Entry GetRandom() => entries[SeededRandom.Shared.Range(0, entries.Count)];
}
