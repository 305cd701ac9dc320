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
        Shadow = new SceneObject("Shadow").With(
            new MeshRenderer(ShadowMesh, MeshMaterial.Shadow) { Pickable = false }
        );
        var cameraObject = new SceneObject("Camera", Shadow);
        var cube = CubeRig.Build(out var view);
        Root = new SceneObject("Stage", cube, new SceneObject("Mount", cameraObject).With(new Mount(view)));
        View = view;
        Camera = cameraObject.Add(
            new Camera(Root)
            {
                FieldOfView = FieldOfView,
                Near = 2,
                Far = 30,
            }
        );
        Camera.Lighting = Lighting.Studio with { Ambient = 0.76f };
        Orbit(up: 25, right: 30);

        // An upright ellipse behind the cube reads as the ground, yet no corner can dip through it.
        Shadow.Transform.LocalPosition = new(0, -2.95f, Distance + 3);
        Shadow.Transform.LocalRotation = Quaternion.Euler(-90, 0, 0);
        Shadow.Transform.LocalScale = new(2.8f, 1, 0.58f);
    }

    public SceneObject Root { get; }
    public CubeView View { get; }
    public Camera Camera { get; }
    public SceneObject Shadow { get; }

    /// <summary>Moves the camera to so many degrees above, and to the right of, the front face.</summary>
    public void Orbit(float up, float right) =>
        Camera.Aim(Quaternion.Euler(up, -right, 0).Rotate(new(0, 0, -Distance)));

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
