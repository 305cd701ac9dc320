/*
 * Builds the track's shared meshes, its camera, the moving rings and the still scenery. Pad and
 * Ring are built once and reused by the nodes, and Ring also by the rings that rush by. Viewer
 * places a camera on the z axis and lets See choose the field of view, so that z = 0 matches the
 * scale of flat drawings made with Lanes.Scale. Rings has to be given the song's position, which
 * its hook reads at each update, while Scenery puts sky and walls into a single mesh that needs no
 * updates.
 */
using System.Numerics;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Shell.Kit;

namespace Velmora.VuzoZero;

/// <summary>The track's meshes and cameras. Beats come down the z axis and land at the origin.</summary>
static class Tunnel
{
    /// <summary>Track units to a second of the song.</summary>
    public const float Speed = 10;

    const float CameraDistance = 12;
    /// <summary>
    /// Visibility rises from nothing here to full at a third of it, 30, and the walls fade out here
    /// too.
    /// </summary>
    const float Depth = 90;
    const float PadThickness = 0.45f;
    const int RingCount = 12;
    /// <summary>
    /// Also the length after which the pattern of rings repeats, which Move relies on.
    /// </summary>
    const float RingSpacing = 5;

    public static Mesh Pad { get; } = BuildPad();
    public static Mesh Ring { get; } = BuildRing(0.06f);

    /// <summary>Things loom out of the distance, and are gone before they reach the edge of the picture.</summary>
    public static float Visibility(float z) =>
        Maths.InverseLerp(Depth, Depth / 3, z) * Maths.InverseLerp(-2.4f, -0.8f, z);

    /// <summary>A camera whose picture is so many canvas units high, at the scale of <see cref="Lanes.Scale"/>.</summary>
    public static Camera Viewer(float height)
    {
        var camera = new Camera { Near = 1 };
        // Fits the height at z = 0: 1064 canvas units are 4 track units either side of the axis,
        // and atan(4 / 12) doubled is about 36.9 degrees.
        See(camera, height);
        camera.Aim(from: new(0, 0, -CameraDistance));
        return camera;
    }

    /// <summary>Makes a <see cref="Viewer"/>'s picture so many canvas units high.</summary>
    public static void See(Camera camera, float height) =>
        camera.FieldOfView =
            2 * float.RadiansToDegrees(MathF.Atan(height / 2 / Lanes.Scale / CameraDistance));

    /// <summary>Faint rings that rush by at the pace of the song.</summary>
    public static SceneObject Rings(Func<float> songPosition)
    {
        var color = Theme.Violet.Lighter(0.3f);
        var rings = Enumerable
            .Range(0, RingCount)
            .Select(_ => new MeshRenderer(Ring, MeshMaterial.Unlit(color)))
            .ToArray();
        return new SceneObject("Rings", [.. rings]).With(new Hooks { Update = Move });

        void Move()
        {
            for (var i = 0; i < rings.Length; i++)
            {
                // The remainder makes the rings jump back one spacing every 0.5 s, each to where
                // the next one was, so the row seems endless. At 0.2 s it is 2, and the rings
                // stand at -2, 3, 8 and so on.
                var z = i * RingSpacing - songPosition() * Speed % RingSpacing;
                rings[i].Transform.LocalPosition = new(0, 0, z);
                // Depends on z alone, so that the jump doesn't show: a ring has faded out at 0,
                // where it is dropped, and starts from nothing at 55, where the last one comes in.
                // At z = 3 the alpha is 0.4 * 0.6 * 52 / 55, about 0.23.
                rings[i].Color = color.WithAlpha(
                    0.4f
                        * Maths.InverseLerp(0, RingSpacing, z)
                        * Maths.InverseLerp((RingCount - 1) * RingSpacing, 0, z)
                );
            }
        }
    }

    /// <summary>All that stands still: the lit walls, and the sky around them.</summary>
    public static SceneObject Scenery()
    {
        var sky = new MeshBuilder();
        var (haze, star) = (Meshes.GroundShadow(1), Meshes.RoundedPlate(Vector2.One, 0.5f, segments: 2));
        AddHaze(new(0, 0), 4.4f, Theme.Violet.WithAlpha(0.14f));
        AddHaze(new(-3.7f, -2.2f), 2.2f, Color.Hex(0xE24BFF).WithAlpha(0.3f));
        AddHaze(new(3.7f, 2.2f), 2.2f, Theme.Accent.WithAlpha(0.4f));
        AddHaze(new(0, 0), 0.55f, Theme.Violet.WithAlpha(0.5f));
        // A fixed seed, so the sky is the same each time. Each star draws its size, x, y and alpha
        // in that order, and another draw in between would change all the stars after it.
        var random = new SeededRandom(7);
        for (var i = 0; i < 140; i++)
            sky.Add(
                star,
                Matrix4x4.CreateScale(random.Range(0.015f, 0.045f))
                    * Matrix4x4.CreateTranslation(random.Range(-5.9f, 5.9f), random.Range(-4.4f, 4.4f), 0),
                Color.White.WithAlpha(random.Range(0.2f, 0.7f))
            );
        foreach (var lane in Lanes.All)
            AddWall(sky, lane);
        return new MeshRenderer(
            sky.Build(),
            MeshMaterial.Unlit(Color.White) with
            {
                IsAdditive = true,
                IsDoubleSided = true,
            }
        );

        // The factors apply from left to right: the haze is turned upright, then scaled, and moved
        // last so that its centre is not scaled too.
        void AddHaze(Vector2 centre, float radius, Color color) =>
            sky.Add(
                haze,
                Matrix4x4.CreateRotationX(MathF.PI / 2)
                    * Matrix4x4.CreateScale(radius)
                    * Matrix4x4.CreateTranslation(new(centre, 0)),
                color
            );
    }

    /// <summary>
    /// A wall is a broad faint strip between two thin bright ones, each brightest at z = 0 and gone
    /// at both ends. At z = 12 the broad one has an alpha of 0.16 * 0.55 = 0.088.
    /// </summary>
    static void AddWall(MeshBuilder mesh, Direction lane)
    {
        (float Z, float Alpha)[] stations = [(-3, 0), (0, 1), (12, 0.55f), (Depth, 0)];
        var color = Lanes.ColorOf(lane);
        AddStrip(-2, 2, 0.16f);
        AddStrip(-2.06f, -2, 0.6f);
        AddStrip(2, 2.06f, 0.6f);

        void AddStrip(float from, float to, float alpha) =>
            mesh.AddGrid(
                2,
                stations.Length,
                (column, row) =>
                    new(
                        new(
                            Lanes.Outward(lane) * Lanes.HalfWidth
                                + Lanes.Way(lane, forward: true) * (column == 0 ? from : to),
                            stations[row].Z
                        ),
                        -Vector3.UnitZ,
                        default,
                        color.WithAlpha(alpha * stations[row].Alpha)
                    )
            );
    }

    static Mesh BuildPad()
    {
        var (front, sides) = (new MeshBuilder(), new MeshBuilder());
        foreach (var piece in Lanes.Arrow)
        {
            front.AddPolygon([.. piece.Select(corner => new Vector3(corner, 0))]);
            // Pairs each corner with the next and the last with the first, so a triangle gets
            // three sides. The quads rely on the pieces' clockwise order to face outwards.
            foreach (var (from, to) in piece.Zip([.. piece[1..], piece[0]]))
                sides.AddPolygon(new(to, 0), new(from, 0), new(from, PadThickness), new(to, PadThickness));
        }
        // The front stays white, to take the material's colour unchanged, and the sides are
        // darkened to give the unlit arrow some depth.
        return front.Add(sides.Build(), Matrix4x4.Identity, Color.White.Darker(0.45f)).Build();
    }

    /// <summary>
    /// Five rows go round each corner, in steps of 22.5 degrees. Row 4 ends the first corner at 90
    /// degrees and row 5 starts the second at the same angle, so the quad between them is the
    /// straight edge. Row 20 falls on row 0 again and closes the ring.
    /// </summary>
    static Mesh BuildRing(float width)
    {
        const int Steps = 5;
        const float Radius = 0.9f;
        return new MeshBuilder()
            .AddGrid(
                2,
                4 * Steps + 1,
                (column, row) =>
                {
                    var (corner, step) = Math.DivRem(row, Steps);
                    var (sin, cos) = MathF.SinCos((corner + step / (Steps - 1f)) * MathF.PI / 2);
                    // Corner centres lie 3.3 - 0.9 = 2.4 from the axis both ways, so the inner
                    // edge just meets the walls. Corner 4, the closing row, takes the same signs
                    // as corner 0.
                    var centre =
                        new Vector2(corner is 1 or 2 ? -1 : 1, corner is 2 or 3 ? -1 : 1)
                        * (Lanes.HalfWidth - Radius);
                    return new(
                        new(centre + new Vector2(cos, sin) * (Radius + column * width), 0),
                        -Vector3.UnitZ
                    );
                }
            )
            .Build();
    }
}
