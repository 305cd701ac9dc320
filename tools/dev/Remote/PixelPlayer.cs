using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.PaintIt.ViewModels;
using Velmora.PaintIt.Views;
using Side = Velmora.Common.Direction;

namespace Velmora.Dev.Remote;

/// <summary>Plays the pixel pictures with the cube held upright: first a block's edges, then its corners.</summary>
sealed class PixelPlayer(Cuber cuber)
{
    /// <summary>By face id.</summary>
    const string Letters = "BFUDRL";

    static readonly int[] EdgeCells = [1, 3, 5, 7];
    static readonly int[] CornerCells = [0, 2, 6, 8];

    static readonly (Vector3 Piece, Vector3 Normal)[] Stickers =
    [
        .. from face in Enumerable.Range(0, Face.Count)
        from cell in Enumerable.Range(0, Face.Cells)
        let right = CubePose.Normal(Face.Neighbor(face, Side.Right))
        let down = CubePose.Normal(Face.Neighbor(face, Side.Down))
        select (
            CubePose.Normal(face) + (cell % 3 - 1) * right + (cell / 3 - 1) * down,
            CubePose.Normal(face)
        ),
    ];

    static readonly Moves[] Turns =
    [
        .. from face in Enumerable.Range(0, Face.Count)
        from quarters in new[] { 1, 2, 3 }
        select Turn(face, quarters),
    ];

    /// <summary>Copies the block in play, so many times or until the game ends.</summary>
    public void Copy(int blocks)
    {
        if (Selected() is null)
            throw new CommandException("No block is in play.");
        for (var copied = 0; copied < blocks && Selected() is { } block; copied++)
        {
            // The game may accept a mirror image before the last turn, which the rest would then spoil.
            foreach (var turn in Plan(block).Text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (Selected() == block)
                    cuber.Turn(turn);
            if (Selected() == block)
                throw new CommandException($"Block {block.index} was not accepted.");
        }
    }

    static PixelBlockVM? Selected() =>
        World
            .Find<PlayBoard>()
            ?.Object.GetAllInChildren<PixelBlockView>(includeInactive: false)
            .Select(view => view.Block)
            .FirstOrDefault(block => block?.state == PixelBlockVM.State.Selected);

    static Moves Plan(PixelBlockVM block)
    {
        var faces = CubeConduit.instance!.physicalCube.faces;
        int ColorAt(int sticker) => faces[sticker / Face.Cells][sticker % Face.Cells];

        // A side, the far face and the side back again leave the face's edges where they were.
        var far = block.face ^ 1;
        Moves[] keepingEdges =
        [
            .. Turns.AsSpan(3 * far, 3),
            .. from side in Enumerable.Range(0, Face.Count)
            where side / 2 != far / 2
            from quarters in new[] { 1, 3 }
            from middle in Turns[(3 * far)..(3 * far + 3)]
            select Turn(side, quarters).Then(middle).Then(Turn(side, 4 - quarters)),
        ];
        var edges = Search(block, EdgeCells, Turns, ColorAt);
        return edges.Then(Search(block, CornerCells, keepingEdges, sticker => ColorAt(edges.From[sticker])));
    }

    /// <summary>Searches backwards, breadth first, for steps that bring the right colours to four cells.</summary>
    static Moves Search(PixelBlockVM block, int[] cells, Moves[] steps, Func<int, int> colorAt)
    {
        var seen = new HashSet<int>();
        for (var pending = new Queue<Moves>([Moves.None]); ; )
        {
            var moves = pending.Dequeue();
            if (cells.All(cell => colorAt(Source(moves, cell)) == block.block[cell]))
                return moves;
            foreach (var step in steps)
                if (seen.Add(cells.Aggregate(0, (key, cell) => key << 6 | step.From[Source(moves, cell)])))
                    pending.Enqueue(step.Then(moves));
        }

        int Source(Moves moves, int cell) => moves.From[block.face * Face.Cells + cell];
    }

    static Moves Turn(int face, int quarters)
    {
        var axis = CubePose.Normal(face);
        var back = Quaternion.AngleAxis(-90 * quarters, axis);
        return new(
            Letters[face] + new[] { "", "2", "'" }[quarters - 1],
            [
                .. Stickers.Select(sticker =>
                    (byte)
                        Array.IndexOf(
                            Stickers,
                            Vector3.Dot(sticker.Piece, axis) > 0
                                ? (Back(sticker.Piece), Back(sticker.Normal))
                                : sticker
                        )
                ),
            ]
        );

        Vector3 Back(Vector3 vector) => Vector3.Round(back.Rotate(vector));
    }

    /// <param name="From">For each place, the place whose sticker the moves bring there.</param>
    sealed record Moves(string Text, byte[] From)
    {
        public static Moves None { get; } = new("", [.. Stickers.Select((_, place) => (byte)place)]);

        public Moves Then(Moves next) =>
            new($"{Text} {next.Text}", Array.ConvertAll(next.From, place => From[place]));
    }
}
