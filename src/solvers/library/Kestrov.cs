using static KestrovsCubeLib.CubeFlag;
using static KestrovsCubeLib.CubeFlagService;

namespace KestrovsCubeLib.KestrovsCube;

/// <summary>A whole cube of 27 cubies and the target it is solved towards. Not thread-safe.</summary>
public sealed partial class Kestrov
{
    static readonly CubeFlag[] Places = AllPlaces();

    // Plain loops: the first cube of a process is made on the way to its first solution, where a query over the
    // flags would first have to be compiled.
    static CubeFlag[] AllPlaces()
    {
        var places = new CubeFlag[27];
        var next = 0;
        foreach (var x in (ReadOnlySpan<CubeFlag>)[LeftSlice, MiddleSliceSides, RightSlice])
        foreach (var y in (ReadOnlySpan<CubeFlag>)[TopLayer, MiddleLayer, BottomLayer])
        foreach (var z in (ReadOnlySpan<CubeFlag>)[FrontSlice, MiddleSlice, BackSlice])
            places[next++] = x | y | z;
        return places;
    }

    readonly Cube[] cubes;
    readonly int[] colors;

    /// <summary>The solved cube in the app's colour ids: white on top, red in front.</summary>
    public Kestrov()
        : this(front: 4, back: 5, top: 2, bottom: 3, right: 0, left: 1) { }

    /// <summary>The solved cube in the given colours.</summary>
    public Kestrov(int front, int back, int top, int bottom, int right, int left)
    {
        colors = [front, back, top, bottom, right, left];
        cubes = Array.ConvertAll(Places, place => new Cube(place));
        for (var i = 0; i < colors.Length; i++)
            SetFaceColor(FromFacePosition(UniCube.FaceOrder[i]), UniCube.FaceOrder[i], colors[i]);
    }

    Kestrov(Kestrov source)
    {
        colors = [.. source.colors];
        cubes = Array.ConvertAll(source.cubes, cube => cube.DeepClone());
        TargetCube = source.TargetCube?.DeepClone();
        IsStandardCube = source.IsStandardCube;
    }

    /// <summary>The cubies. Turns change their positions, never their order here.</summary>
    public IReadOnlyList<Cube> Cubes => cubes;

    /// <summary>The colours it was made with: front, back, top, bottom, right, left.</summary>
    public IReadOnlyList<int> Colors => colors;

    /// <summary>The special target, or the last one that <see cref="GenTargetCube"/> made.</summary>
    public Kestrov? TargetCube { get; private set; }

    /// <summary>True while the target is the solved cube in the colours of the current centres.</summary>
    public bool IsStandardCube { get; private set; } = true;

    /// <summary>Whether every sticker is where the target has it.</summary>
    public bool IsSolved => HasSameStickers(GenTargetCube());

    public int TopColor => GetSliceColor(TopLayer);
    public int BottomColor => GetSliceColor(BottomLayer);
    public int FrontColor => GetSliceColor(FrontSlice);
    public int BackColor => GetSliceColor(BackSlice);
    public int RightColor => GetSliceColor(RightSlice);
    public int LeftColor => GetSliceColor(LeftSlice);

    /// <summary>A copy that shares nothing with this cube, its target included.</summary>
    public Kestrov DeepClone() => new(this);

    /// <summary>The cubie standing at a whole position.</summary>
    public Cube CubeAt(CubeFlag position)
    {
        foreach (var cube in cubes)
        {
            if (cube.Position.Flags == position)
                return cube;
        }
        throw new ArgumentException($"No cubie stands at {position}.", nameof(position));
    }

    /// <summary>The first cubie with the colours of <paramref name="piece"/>, which may be of another cube.</summary>
    public Cube FindPiece(Cube piece)
    {
        foreach (var cube in cubes)
        {
            if (cube.IsSamePiece(piece))
                return cube;
        }
        var wanted = string.Join(", ", piece.Stickers.Select(sticker => sticker.Color));
        throw new InvalidOperationException($"The cube has no piece with the colours {wanted}.");
    }

    public int GetFaceColor(CubeFlag position, FacePosition face) => CubeAt(position).GetFaceColor(face);

    /// <summary>The centre colour of an outer layer; <see cref="Face.NoColor"/> for anything else.</summary>
    public int GetSliceColor(CubeFlag slice)
    {
        var face = ToFacePosition(slice);
        if (face == FacePosition.None)
            return Face.NoColor;

        var axis =
            IsXFlag(slice) ? XFlags
            : IsYFlag(slice) ? YFlags
            : ZFlags;
        return GetFaceColor(slice | (MiddleFlags & ~axis), face);
    }

    /// <summary>Whether both cubes look the same from the same side.</summary>
    public bool HasSameStickers(Kestrov other) =>
        cubes.All(cube => cube.HasSameFaces(other.CubeAt(cube.Position.Flags)));

    public void RotateLayer(CubeFlag layer, bool direction)
    {
        foreach (var cube in cubes)
        {
            if (cube.Position.HasFlag(layer))
                cube.NextPos(layer, direction);
        }
    }

    public void RotateLayer(LayerMove move)
    {
        RotateLayer(move.Layer, move.Direction);
        if (move.Twice)
            RotateLayer(move.Layer, move.Direction);
    }

    public void RotateLayer(IMove move)
    {
        foreach (var single in move.SingleMoves)
            RotateLayer(single);
    }

    /// <summary>Plays every move of an algorithm.</summary>
    public void Apply(Algorithm algorithm)
    {
        foreach (var move in algorithm.Moves)
            RotateLayer(move);
    }

    /// <summary>Turns the whole cube; a true direction is that of R, U or F.</summary>
    public void RotateCube(RotationType type, bool direction)
    {
        if (!Enum.IsDefined(type))
            return;

        var rotation = LayerMoveCollection.Parse(type.ToString().ToLowerInvariant());
        RotateLayer(direction ? rotation : rotation.ReverseMove);
    }

    /// <summary>Plays random quarter turns of outer layers, D, B and R twice as often as the others.</summary>
    public void Scramble(int moves, Random random)
    {
        for (var i = 0; i < moves; i++)
        {
            var layer = (CubeFlag)(1 << random.Next(9));
            if ((layer & MiddleFlags) != None)
                layer = (CubeFlag)((int)layer << 1);
            RotateLayer(layer, direction: random.Next(2) == 1);
        }
    }

    /// <summary>
    /// The cube to solve towards, to be read and not changed: the special target, or else the solved cube in
    /// the colours of the current centres.
    /// </summary>
    public Kestrov GenTargetCube()
    {
        if (!IsStandardCube)
            return TargetCube!;

        ReadOnlySpan<int> centres = [FrontColor, BackColor, TopColor, BottomColor, RightColor, LeftColor];
        if (TargetCube is null || !centres.SequenceEqual(TargetCube.colors))
            TargetCube = new Kestrov(centres[0], centres[1], centres[2], centres[3], centres[4], centres[5]);
        return TargetCube;
    }

    /// <summary>Solves towards another cube, kept by reference, instead of the solved one.</summary>
    public void SetSpecialTargetCube(Kestrov targetCube)
    {
        TargetCube = targetCube;
        IsStandardCube = false;
    }

    /// <summary>The home of a piece: where the target has it.</summary>
    public CubeFlag GetTargetFlags(Cube cube) => GenTargetCube().FindPiece(cube).Position.Flags;

    /// <summary>Whether a piece is at home and neither twisted nor flipped.</summary>
    public bool IsCorrect(Cube cube) =>
        cube.Position.Flags == GetTargetFlags(cube) && Solver.Solvability.GetOrientation(this, cube) == 0;

    /// <summary>How many corners show the top colour on top.</summary>
    public int CountCornersWithCorrectOrientation() => cubes.Count(cube => cube.IsCorner && ShowsTop(cube));

    /// <summary>How many edges show the top colour on top.</summary>
    public int CountEdgesWithCorrectOrientation() => cubes.Count(cube => cube.IsEdge && ShowsTop(cube));

    bool ShowsTop(Cube cube) => cube.GetFaceColor(FacePosition.Top) == TopColor;
}
