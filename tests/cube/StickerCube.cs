/*
 * Keeps each sticker's place as a point with its colour as the value, so that a turn is plain
 * geometry. RingOf fixes the places, both for the solved start and for FullState, which reads the
 * colours back face by face.
 */
using System.Numerics;

namespace Velmora.Cube.Tests;

/// <summary>
/// An independent model to compare with: 54 stickers in right-handed space (x right, y up, z to the viewer,
/// white up and green in front), turned by rotating their coordinates.
/// </summary>
internal sealed class StickerCube
{
    static readonly Vector3[] Normals =
    [
        -Vector3.UnitZ,
        Vector3.UnitZ,
        Vector3.UnitY,
        -Vector3.UnitY,
        Vector3.UnitX,
        -Vector3.UnitX,
    ];

    /// <summary>
    /// For each face, the index in Normals of the direction that counts as up when looking at it.
    /// </summary>
    static readonly int[] UpOf = [2, 2, 5, 4, 2, 2];
    static readonly (int Right, int Up)[] Ring =
    [
        (-1, 1),
        (0, 1),
        (1, 1),
        (1, 0),
        (1, -1),
        (0, -1),
        (-1, -1),
        (-1, 0),
    ];

    readonly int[] quarters = new int[6];
    Dictionary<Vector3, int> colors = Enumerable
        .Range(0, 6)
        .SelectMany(face => RingOf(face).Select(place => (place, face)))
        .ToDictionary();

    public string FullState =>
        "1"
        + string.Concat(
            Enumerable
                .Range(0, 6)
                .Select(face =>
                    $"#{face}#{string.Join('#', RingOf(face).Select(place => colors[place]))}#{StepOf(face)}"
                )
        );

    public int StepOf(int face) => quarters[face] * 3;

    public void Turn(int face, bool clockwise)
    {
        // The part along the axis is kept and the rest turns by a quarter: about +z, (0, 1, 1.5)
        // goes to (1, 0, 1.5), clockwise to the viewer.
        var axis = Normals[face];
        Vector3 Turned(Vector3 place) =>
            axis * Vector3.Dot(axis, place) + Vector3.Cross(place, axis) * (clockwise ? 1 : -1);
        // Measured along the axis, stickers of the layer lie at 1 or 1.5 and the others at 0 or
        // below. Coordinates stay exact halves, so places can be looked up again by equality.
        colors = colors.ToDictionary(
            sticker => Vector3.Dot(axis, sticker.Key) > 0.5f ? Turned(sticker.Key) : sticker.Key,
            sticker => sticker.Value
        );
        quarters[face] = (quarters[face] + (clockwise ? 1 : 3)) % 4;
    }

    static IEnumerable<Vector3> RingOf(int face)
    {
        var (normal, up) = (Normals[face], Normals[UpOf[face]]);
        return Ring.Select(cell => normal * 1.5f + Vector3.Cross(up, normal) * cell.Right + up * cell.Up);
    }
}
