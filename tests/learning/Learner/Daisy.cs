/*
 * Finds the shortest way to one more petal by a breadth-first search over quarter turns. A state
 * is only the four white edges, each stored as the face its white sticker lies on and the face its
 * other sticker lies on. Ignoring the other pieces keeps the number of states small.
 */
using Velmora.Common;
using Velmora.Cube;

namespace Velmora.Learn.Tests;

/// <summary>Finds petals by trying turns, following the four white edges alone.</summary>
static class Daisy
{
    const int White = (int)VelmoraColor.White;
    const int Yellow = (int)VelmoraColor.Yellow;
    /// <summary>
    /// Indexed by face number, so face 0 is written B.
    /// </summary>
    const string LetterOfFace = "BFDULR";

    static readonly Direction[] Clockwise = [Direction.Up, Direction.Right, Direction.Down, Direction.Left];

    /// <summary>The fewest turns that add a petal, with yellow on top and green in front.</summary>
    public static string NextPetal(CubeModel cube)
    {
        // False sorts before true, so the white sticker comes first in each pair.
        Place[] start =
        [
            .. cube
                .edges.Where(edge => edge.Is(White))
                .Select(edge => edge.facing.OrderBy(sticker => sticker.orig != White).ToArray())
                .Select(stickers => new Place(stickers[0].current, stickers[1].current)),
        ];
        var seen = new HashSet<(Place, Place, Place, Place)>();
        var open = new Queue<(Place[] Edges, string Moves)>([(start, "")]);
        while (true)
        {
            var (edges, moves) = open.Dequeue();
            // With two petals the search stops at three. With all four the limit is 3, so it
            // returns no moves at once instead of searching forever.
            if (Petals(edges) > Math.Min(3, Petals(start)))
                return moves;
            for (var face = 0; face < Face.Count; face++)
                foreach (var (quarters, mark) in new[] { (1, ""), (3, "'") })
                {
                    var next = Array.ConvertAll(edges, edge => edge.Turned(face, quarters));
                    if (seen.Add((next[0], next[1], next[2], next[3])))
                        open.Enqueue((next, $"{moves} {LetterOfFace[face]}{mark}".Trim()));
                }
        }
    }

    static int Petals(Place[] edges) => edges.Count(edge => edge.WhiteOn == Yellow);

    readonly record struct Place(int WhiteOn, int ColorOn)
    {
        public Place Turned(int face, int quarters)
        {
            // Finds the side's place around the turned face and moves it on by the quarters. Index
            // 3 with one quarter gives 4 % 4, or 0, so Left is carried to Up.
            int Carried(int side) =>
                Face.Neighbor(
                    face,
                    Clockwise[
                        (Array.FindIndex(Clockwise, way => Face.Neighbor(face, way) == side) + quarters) % 4
                    ]
                );

            // A sticker on the turned face stays on it while its partner is carried round; an edge
            // that does not touch the face is unchanged.
            return WhiteOn == face ? this with { ColorOn = Carried(ColorOn) }
                : ColorOn == face ? this with { WhiteOn = Carried(WhiteOn) }
                : this;
        }
    }
}
