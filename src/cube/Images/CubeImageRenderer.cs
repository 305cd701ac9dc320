using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Cube;

/// <summary>
/// Offers a stage's picture as a <see cref="CubeImageViewModel"/> at the path of its data context, for as long as it
/// lives. A cube that is shown in one place only is simpler to build with <see cref="CubeDisplay"/>.
/// </summary>
public sealed class CubeImageRenderer(CubeStage stage) : Component
{
    string path = "";
    CubeImageViewModel? vm;

    public Camera cam => stage.Camera;
    public CubeView cube => stage.View;

    /// <summary>When set, the camera copies this object's world rotation in every frame.</summary>
    public Transform? rotationMaster { get; set; }

    /// <summary>A stage that shows the cube at one registry path and offers its picture at another.</summary>
    public static SceneObject Build(string cubePath, string imagePath, out CubeImageRenderer renderer)
    {
        var stage = new CubeStage();
        stage.View.Object.Add(new DataContext(cubePath));
        renderer = new CubeImageRenderer(stage);
        stage.Camera.Object.With(new DataContext(imagePath), renderer);
        return stage.Root;
    }

    public void TurnOn() => Object.Active = true;

    public void TurnOff() => Object.Active = false;

    protected override void OnCreated()
    {
        path = DataContext.GetPath(Object);
        if (path is not "")
            ViewModelRegistry.DeclareProvider(path, vm = new(this));
    }

    protected override void OnLateUpdate()
    {
        if (rotationMaster is not null)
            cam.Transform.Rotation = rotationMaster.Rotation;
    }

    protected override void OnDestroyed()
    {
        if (vm is not null)
            ViewModelRegistry.ClearProvider(path, vm);
    }
}
