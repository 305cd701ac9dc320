using Velmora.Engine;

namespace Velmora.Kestrix;

/// <summary>The rig's record of which cubies and stickers lie on one face. It never moves an object.</summary>
public sealed class KestrixCubeFace(KestrixCube parent, Face face)
{
    public int id { get; } = face.faceId;
    public Sticker[] faceEdges { get; } = face.edges;
    public List<SceneObject> faceCubes { get; } = face.ajacentCubes;
    public FaceCenter centerCube { get; } = face.center;

    /// <summary>The quarter that the record describes: 0, 90, 180 or 270 degrees.</summary>
    public int position { get; private set; }

    /// <summary>The neighbours, in the order in which cubies travel between them.</summary>
    public List<KestrixCubeFace> affectedFaces { get; } = [];

    /// <summary>Records a positive quarter turn.</summary>
    public void rotate90()
    {
        var shared = affectedFaces.ConvertAll(neighbor => neighbor.faceCubes.Intersect(faceCubes).ToArray());
        foreach (var (side, neighbor) in affectedFaces.Index())
        {
            neighbor.faceCubes.RemoveAll(faceCubes.Contains);
            neighbor.faceCubes.AddRange(shared[(side + shared.Count - 1) % shared.Count]);
        }

        position = (position + 90) % 360;
        parent.rotateEdges90(id);

        var shift = Face.IsMirrored(id) ? Face.RingSize - 2 : 2;
        foreach (var (place, sticker) in faceEdges.ToArray().Index())
            faceEdges[(place + shift) % Face.RingSize] = sticker;
    }

    public void rotateToPosition(int degree)
    {
        if (degree is not (0 or 90 or 180 or 270))
            throw new ArgumentOutOfRangeException(nameof(degree), degree, "A face rests at a quarter turn.");
        while (position != degree)
            rotate90();
    }

    /// <summary>A view of the face, already locked.</summary>
    public Face getFace()
    {
        var view = new Face(id) { ajacentCubes = faceCubes, edges = faceEdges };
        view.SetCenter(centerCube);
        view.lockFace();
        return view;
    }
}
