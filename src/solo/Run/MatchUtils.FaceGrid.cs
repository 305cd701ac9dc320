using Velmora.Cube;
using static Velmora.Cube.VelmoraColor;

namespace Velmora.Matches;

public static partial class MatchUtils
{
    /// <summary>The colour of the face that lies above a face in its grid.</summary>
    public static VelmoraColor UpColor(VelmoraColor frontColor) => Around(frontColor).Up;

    /// <summary>A face's nine colours in reading order, as seen from outside with <see cref="UpColor"/> above.</summary>
    public static VelmoraColor[] GetColors(Face face)
    {
        var (up, down, left, right) = Around((VelmoraColor)face.id);
        return
        [
            At(up, left),
            At(up),
            At(up, right),
            At(left),
            (VelmoraColor)face.id,
            At(right),
            At(down, left),
            At(down),
            At(down, right),
        ];

        VelmoraColor At(params VelmoraColor[] sides)
        {
            var piece = face.edges.Single(piece =>
                piece.facing.Length == sides.Length + 1 && sides.All(side => piece.IsFacing((int)side))
            );
            return (VelmoraColor)piece[(Common.Direction)face.id];
        }
    }

    /// <summary>The cells, in rising order, in which a face shows the pattern's colour.</summary>
    public static List<int> Correct(
        CubeModel model,
        VelmoraColor selectedFace,
        IReadOnlyList<VelmoraColor> pattern
    )
    {
        var grid = GetColors(model.faces[(int)selectedFace]);
        return [.. Enumerable.Range(0, grid.Length).Where(cell => grid[cell] == pattern[cell])];
    }

    /// <summary>The best <see cref="Correct"/> of the ways in which a pattern may lie. Only the upright one counts.</summary>
    public static List<int> BestCorrect(
        CubeModel model,
        VelmoraColor selectedFace,
        IReadOnlyList<VelmoraColor> pattern
    ) => Correct(model, selectedFace, pattern);

    static (VelmoraColor Up, VelmoraColor Down, VelmoraColor Left, VelmoraColor Right) Around(
        VelmoraColor face
    ) =>
        face switch
        {
            Green => (White, Yellow, Orange, Red),
            White => (Red, Orange, Blue, Green),
            Yellow => (Red, Orange, Green, Blue),
            Red => (White, Yellow, Green, Blue),
            Orange => (White, Yellow, Blue, Green),
            _ => (White, Yellow, Red, Orange),
        };
}
