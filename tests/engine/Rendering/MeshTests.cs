/*
 * Checks generated meshes for their outer size, the winding of their triangles and the length of
 * their normals. Shapes pairs each mesh with the size expected of it, and its keys feed the
 * theory, so a new entry is tested without further code.
 */
using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Sizes are full extents: a cylinder of radius 1 and height 3 measures (2, 3, 2). A rounding
    /// of 9 on a box of (1, 2, 3) must not change its size. The mirrored copy has a negative scale,
    /// which reverses the winding unless the builder turns the triangles round.
    /// </summary>
    static readonly Dictionary<string, (Mesh Mesh, Vector3 Size)> Shapes = new()
    {
        ["quad"] = (Meshes.Quad(2, 3), new(2, 3, 0)),
        ["box"] = (Meshes.Box(new(1, 2, 3)), new(1, 2, 3)),
        ["rounded box"] = (Meshes.RoundedBox(new(1, 2, 3), 0.2f, segments: 3), new(1, 2, 3)),
        ["box rounded too much"] = (Meshes.RoundedBox(new(1, 2, 3), 9), new(1, 2, 3)),
        ["plate"] = (Meshes.RoundedPlate(new(2, 1), new(0.1f, 0.4f, 0.1f, 0.2f), 0.05f), new(2, 1, 0.05f)),
        ["sphere"] = (Meshes.Sphere(2), new(4)),
        ["tiny sphere"] = (Meshes.Sphere(0.01f), new(0.02f)),
        ["cylinder"] = (Meshes.Cylinder(1, 3), new(2, 3, 2)),
        ["cone"] = (Meshes.Cylinder(1, 3, topRadius: 0), new(2, 3, 2)),
        ["shadow"] = (Meshes.GroundShadow(2), new(4, 0, 4)),
        ["mirrored copy"] = (
            new MeshBuilder().Add(Meshes.Sphere(), Matrix4x4.CreateScale(-1, 4, 1)).Build(),
            new(1, 4, 1)
        ),
    };

    public static TheoryData<string> Names => [.. Shapes.Keys];

    [Theory, MemberData(nameof(Names))]
    public void A_shape_has_its_size_and_its_triangles_face_the_way_of_its_normals(string name)
    {
        var (mesh, size) = Shapes[name];
        var vertices = mesh.Vertices.ToArray();
        // Follows the indices, so that each three corners in a row form one triangle.
        var corners = mesh.Indices.ToArray().Select(index => vertices[index]).ToArray();
        var positions = corners.Select(corner => corner.Position).ToArray();

        Assert.Equal(
            0,
            Vector3.Distance(size, positions.Aggregate(Vector3.Max) - positions.Aggregate(Vector3.Min)),
            1e-4f
        );
        foreach (var triangle in corners.Chunk(3))
        {
            var front = Vector3.Cross(
                triangle[1].Position - triangle[0].Position,
                triangle[2].Position - triangle[0].Position
            );
            // A triangle without area has a zero cross product and fails here too.
            Assert.All(triangle, corner => Assert.True(Vector3.Dot(front, corner.Normal) > 0));
            Assert.All(triangle, corner => Assert.Equal(1, corner.Normal.Length(), 1e-4f));
        }
    }
}
