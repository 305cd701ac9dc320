using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Cube;

/// <summary>A cube, its shadow and a camera that frames it in every pose. Stages never see each other.</summary>
public sealed class CubeStage
{
    const float Distance = 11.8f;
    const float FieldOfView = 27.5f;

    static readonly Mesh ShadowMesh = Meshes.GroundShadow(1);

    public CubeStage()
    {
        Root = new SceneObject("Stage", CubeRig.Build(out var view));
        (View, Camera, Shadow) = (view, CameraOn(Root, out var shadow), shadow);
        Root.AddChildren(new SceneObject("Mount", Camera).With(new Mount(view)));
    }

    public SceneObject Root { get; }
    public CubeView View { get; }
    public Camera Camera { get; }
    public SceneObject Shadow { get; }

    /// <summary>A camera that frames a cube at the origin and carries its shadow, to be put below the subject.</summary>
    public static Camera CameraOn(SceneObject subject, out SceneObject shadow)
    {
        shadow = new SceneObject("Shadow").With(
            new MeshRenderer(ShadowMesh, MeshMaterial.Shadow) { Pickable = false }
        );
        var camera = new SceneObject("Camera", shadow).Add(
            new Camera(subject)
            {
                FieldOfView = FieldOfView,
                Near = 2,
                Far = 30,
            }
        );
        camera.Lighting = Lighting.Studio with { Ambient = 0.76f };
        camera.Aim(Viewpoint(up: 25, right: 30));

        // An upright ellipse behind the cube reads as the ground, yet no corner can dip through it.
        shadow.Transform.LocalPosition = new(0, -2.95f, Distance + 3);
        shadow.Transform.LocalRotation = Quaternion.Euler(-90, 0, 0);
        shadow.Transform.LocalScale = new(2.8f, 1, 0.58f);
        return camera;
    }

    /// <summary>Moves the camera to so many degrees above, and to the right of, the front face.</summary>
    public void Orbit(float up, float right) => Camera.Aim(Viewpoint(up, right));

    static Vector3 Viewpoint(float up, float right) =>
        Quaternion.Euler(up, -right, 0).Rotate(new(0, 0, -Distance));

    /// <summary>
    /// Turns the camera along with the sensor-off pose, which would otherwise be seen edge on and leave in doubt
    /// which face is the front.
    /// </summary>
    sealed class Mount(CubeView view) : Component
    {
        static readonly Quaternion SensorOffTurn =
            CubeView.SensorOffPose * Quaternion.Conjugate(CubePose.Reference);

        protected override void OnLateUpdate() =>
            Transform.LocalRotation =
                view.Transform.LocalRotation == CubeView.SensorOffPose
                    ? SensorOffTurn
                    : view.Eased(Transform.LocalRotation, Quaternion.Identity);
    }
}
