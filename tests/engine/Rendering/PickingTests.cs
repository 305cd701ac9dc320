/*
 * Checks which mesh a camera ray hits, where and from which side, and that viewport points and
 * rays convert back and forth. The constructor puts the camera on a stage at z = -10, and Add
 * places meshes on that same stage for Pick to find.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.Rendering;

public class PickingTests
{
    static readonly Vector2 Middle = new(0.5f);

    readonly Camera camera = new();
    readonly SceneObject stage;

    public PickingTests()
    {
        stage = new("Stage", new SceneObject("Camera").With(camera));
        camera.Aim(new(0, 0, -10));
    }

    [Fact]
    public void The_nearest_shown_and_pickable_mesh_is_hit()
    {
        // From the camera, the order is -6, -4, -2, 0, 2. The first three are ruled out below,
        // each in a different way, which leaves the box at 0.
        var boxes = new[] { 0, -6, -4, -2, 2 }
            .Select(z => Add(Meshes.Box(Vector3.One), new(0, 0, z)))
            .ToArray();
        // Lies behind the camera, where a ray must not reach.
        Add(Meshes.Box(Vector3.One), new(0, 0, -12));
        boxes[1].Object.Active = false;
        boxes[2].Enabled = false;
        boxes[3].Pickable = false;
        // Doubling the depth moves the front face to z = -1, which is 9 from the camera, and the
        // normal must still have length 1.
        boxes[0].Transform.LocalScale = new(1, 1, 2);

        Assert.Equal(
            new RayHit(boxes[0], new(0, 0, -1), -Vector3.UnitZ, 9),
            camera.Pick(camera.ViewportToRay(Middle))
        );
        Assert.Null(camera.Pick(camera.ViewportToRay(Vector2.One)));
    }

    [Fact]
    public void A_plate_is_hit_only_from_its_front_and_within_its_own_corners()
    {
        // The top right corner has a radius of 1 about the centre (0, 0), and (0.9, 0.9) lies
        // about 1.27 away, so it misses. The other corners are square.
        var plate = Add(Meshes.RoundedPlate(new(2), new(0, TopRight: 1, 0, 0)), default);
        Vector2[] corners = [new(-0.9f, 0.9f), new(0.9f, 0.9f), new(0.9f, -0.9f), new(-0.9f, -0.9f)];
        Assert.Equal(
            [true, false, true, true],
            corners.Select(at => camera.Pick(new(new(at, -1), Vector3.UnitZ)) is not null)
        );

        var fromBehind = new Ray(Vector3.UnitZ, -Vector3.UnitZ);
        Assert.Null(camera.Pick(fromBehind));
        plate.Material = plate.Material with { IsDoubleSided = true };
        // Seen from behind, a double-sided plate reports the normal that faces the ray.
        Assert.Equal(Vector3.UnitZ, camera.Pick(fromBehind)?.Normal);
    }

    [Theory]
    [InlineData(2.5f, null)]
    [InlineData(0.4f, null)]
    [InlineData(2.5f, 6f)]
    public void A_ray_passes_through_what_is_shown_at_its_point(float aspect, float? orthographicSize)
    {
        camera.Aim(new(4, 3, -7), new(1, 0, 0));
        camera.OrthographicSize = orthographicSize;
        var point = new Vector2(0.2f, 0.9f);

        // Any point along the ray must project back to where the ray began, so the distance of 8
        // is arbitrary.
        var shownAt = camera.WorldToViewport(camera.ViewportToRay(point, aspect).At(8), aspect);

        Assert.Equal(0, Vector2.Distance(point, shownAt), 1e-4f);
    }

    MeshRenderer Add(Mesh mesh, Vector3 position)
    {
        var renderer = new MeshRenderer(mesh, new(Color.White));
        stage.AddChildren(new SceneObject().With(renderer));
        renderer.Transform.LocalPosition = position;
        return renderer;
    }
}
