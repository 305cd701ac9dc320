using System.Runtime.CompilerServices;
using static KestrovsCubeLib.CubeFlagService;

namespace KestrovsCubeLib.KestrovsCube;

/// <summary>One of the 27 cubies. Its colours say which piece it is, and travel with it.</summary>
public sealed class Cube
{
    const int FaceCount = 6;

    SixColors colors;

    // Turns leave the sorted colours alone, which makes finding a piece again a plain comparison.
    SixColors sortedColors;

    /// <summary>An uncoloured cubie.</summary>
    public Cube(CubeFlag position = CubeFlag.None)
    {
        Position = new CubePosition(position);
        ResetColors();
    }

    public Cube(IEnumerable<Face> faces, CubeFlag position)
        : this(position)
    {
        foreach (var face in faces)
            SetFaceColor(face.Position, face.Color);
    }

    Cube(Cube source)
    {
        Position = source.Position.Clone();
        colors = source.colors;
        sortedColors = source.sortedColors;
    }

    public CubePosition Position { get; }

    /// <summary>A snapshot of the six faces, in <see cref="UniCube.FaceOrder"/>.</summary>
    public IReadOnlyList<Face> Faces
    {
        get
        {
            var faces = new Face[FaceCount];
            for (var i = 0; i < FaceCount; i++)
                faces[i] = new Face(colors[i], UniCube.FaceOrder[i]);
            return faces;
        }
    }

    /// <summary>A snapshot of the coloured faces, in <see cref="UniCube.FaceOrder"/>.</summary>
    public IEnumerable<Face> Stickers => Faces.Where(face => face.Color != Face.NoColor);

    /// <summary>A snapshot of the colours of <see cref="Faces"/>.</summary>
    public IReadOnlyList<int> Colors => colors[..].ToArray();

    public bool IsCorner => CubePosition.IsCorner(Position.Flags);
    public bool IsEdge => CubePosition.IsEdge(Position.Flags);
    public bool IsCenter => CubePosition.IsCenter(Position.Flags);

    /// <summary>Whether both cubies carry the same colours, wherever they stand and however turned.</summary>
    public bool IsSamePiece(Cube other) => sortedColors[..].SequenceEqual(other.sortedColors);

    /// <summary>Whether both cubies show the same colour in every direction.</summary>
    public bool HasSameFaces(Cube other) => colors[..].SequenceEqual(other.colors);

    public int GetFaceColor(FacePosition face) =>
        IndexOf(face) is >= 0 and var index
            ? colors[index]
            : throw new ArgumentOutOfRangeException(nameof(face), face, "A cubie has no such face.");

    /// <summary>Paints one face. Anything but the six directions paints nothing.</summary>
    public void SetFaceColor(FacePosition face, int color)
    {
        var index = IndexOf(face);
        if (index < 0)
            return;

        colors[index] = color;
        sortedColors = colors;
        sortedColors[..].Sort();
    }

    public void ResetColors()
    {
        colors[..].Fill(Face.NoColor);
        sortedColors = colors;
    }

    /// <summary>Moves the cubie and its stickers a quarter turn with a layer that it lies in.</summary>
    public void NextPos(CubeFlag layer, bool direction)
    {
        Position.NextFlag(layer, direction);

        var before = colors;
        for (var i = 0; i < FaceCount; i++)
        {
            var facing = NextCubeFlag(FromFacePosition(UniCube.FaceOrder[i]), layer, direction);
            colors[IndexOf(ToFacePosition(facing))] = before[i];
        }
    }

    public Cube DeepClone() => new(this);

    static int IndexOf(FacePosition face) =>
        face switch
        {
            FacePosition.Front => 0,
            FacePosition.Back => 1,
            FacePosition.Top => 2,
            FacePosition.Bottom => 3,
            FacePosition.Right => 4,
            FacePosition.Left => 5,
            _ => -1,
        };

    [InlineArray(FaceCount)]
    struct SixColors
    {
        int first;
    }
}
