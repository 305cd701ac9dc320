using System.Numerics;
using Velmora.Engine;

namespace Velmora.Kestrix;

/// <summary>A working view of one face. It shares its list and its ring with the rig's record of that face.</summary>
public sealed class Face(int faceId)
{
    public const int Right = 0,
        Left = 1,
        Up = 2,
        Down = 3,
        Front = 4,
        Back = 5;
    public const int Count = Cube.Face.Count;
    public const int RingSize = Cube.Face.RingSize;

    public int faceId { get; } = faceId;
    public FaceCenter center { get; private set; } = null!;
    public List<SceneObject> ajacentCubes { get; init; } = [];

    /// <summary>By ring place: clockwise from the top left, seen from outside.</summary>
    public Sticker[] edges { get; init; } = new Sticker[RingSize];

    /// <summary>Whether a positive angle of the rig is anticlockwise on this face.</summary>
    public static bool IsMirrored(int face) => face is Left or Down or Back;

    public void SetCenter(FaceCenter center) => this.center = center;

    public void AddCubeAndEdge(SceneObject cube, Sticker edge, int pos)
    {
        edges[pos] = edge;
        ajacentCubes.Add(cube);
    }

    public void ColorFace(IReadOnlyList<int> colors)
    {
        for (var place = 0; place < RingSize; place++)
            edges[place].Paint(colors[place]);
    }

    /// <summary>Hangs the cubies under the centre, so that they turn with it. One face at a time can be locked.</summary>
    public void lockFace() =>
        ajacentCubes.ForEach(cubie => cubie.SetParent(center, keepWorldPlacement: true));

    /// <summary>Hangs the cubies back under the cube. The centre must stand at a quarter.</summary>
    public void unlockFace(SceneObject target)
    {
        foreach (var cubie in ajacentCubes)
        {
            cubie.SetParent(target, keepWorldPlacement: true);

            // Rounding errors would otherwise add up over many turns.
            cubie.Transform.LocalPosition = Vector3.Round(cubie.Transform.LocalPosition);
            cubie.Transform.LocalScale = Vector3.One;
        }
    }

    public void rotate(float val) => center.Angle += val;

    public float getAngle() => center.Angle;

    public void setAngle(float angle) => center.Angle = angle;
}
