using static Velmora.Kestrix.Face;

namespace Velmora.Kestrix;

/// <summary>The six face records, and the moves of stickers between them.</summary>
public sealed class KestrixCube
{
    /// <summary>By turning face: the neighbours' stickers. Each side moves to the next, and the last to the first.</summary>
    static readonly (int Face, int[] Places)[][] Sides =
    [
        [(Front, [2, 3, 4]), (Up, [2, 3, 4]), (Back, [6, 7, 0]), (Down, [2, 3, 4])],
        [(Front, [0, 7, 6]), (Up, [0, 7, 6]), (Back, [4, 3, 2]), (Down, [0, 7, 6])],
        [(Right, [0, 1, 2]), (Front, [0, 1, 2]), (Left, [0, 1, 2]), (Back, [0, 1, 2])],
        [(Right, [6, 5, 4]), (Front, [6, 5, 4]), (Left, [6, 5, 4]), (Back, [6, 5, 4])],
        [(Up, [6, 5, 4]), (Right, [0, 7, 6]), (Down, [2, 1, 0]), (Left, [4, 3, 2])],
        [(Up, [0, 1, 2]), (Right, [2, 3, 4]), (Down, [4, 5, 6]), (Left, [6, 7, 0])],
    ];

    /// <param name="views">Right, left, up, down, front and back.</param>
    public KestrixCube(IEnumerable<Face> views)
    {
        faces = [.. views.Select(view => new KestrixCubeFace(this, view))];
        foreach (var face in faces)
            face.affectedFaces.AddRange(Sides[face.id].Select(side => faces[side.Face]));
    }

    public KestrixCubeFace[] faces { get; }

    /// <summary>All but the centres, face by face in ring order.</summary>
    public IEnumerable<Sticker> RingStickers => faces.SelectMany(face => face.faceEdges);

    public KestrixCubeFace getFace(int id) => faces[id];

    public void rotateEdges90(int id)
    {
        if (Sides.ElementAtOrDefault(id) is not { } sides)
            return;

        var moved = Array.ConvertAll(
            sides,
            side => Array.ConvertAll(side.Places, place => faces[side.Face].faceEdges[place])
        );
        foreach (var (index, stickers) in moved.Index())
        {
            var (face, places) = sides[(index + 1) % sides.Length];
            foreach (var (place, sticker) in places.Zip(stickers))
                faces[face].faceEdges[place] = sticker;
        }
    }
}
