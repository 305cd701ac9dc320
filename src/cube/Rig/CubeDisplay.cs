using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Cube;

/// <summary>
/// Builds UI objects that show a 3D cube, centred in whatever rectangle they are given. A screen may hold any
/// number. The <see cref="CameraImage"/> on the object fades the picture and picks stickers under the pointer.
/// </summary>
public static class CubeDisplay
{
    /// <summary>The twin of the physical cube.</summary>
    public static SceneObject Live(out CubeStage stage) => Of(ReferenceManager.PhysicalCubePath, out stage);

    /// <summary>The cube declared at a registry path, which may be relative to the data context above.</summary>
    public static SceneObject Of(string path, out CubeStage stage, bool absolute = true)
    {
        var display = Unbound(out stage);
        stage.View.Object.Add(new DataContext(path, absolute));
        return display;
    }

    /// <summary>The cube of a view model that stays the caller's to dispose.</summary>
    public static SceneObject Of(CubeViewModel viewModel, out CubeStage stage)
    {
        var display = Unbound(out stage);
        stage.View.ViewModelChanged(viewModel);
        return display;
    }

    /// <summary>A cube that only the app turns: it is held in the reference pose and shows full states at once.</summary>
    public static SceneObject Of(CubeModel model, out CubeStage stage)
    {
        var viewModel = new CubeViewModel(model);
        var display = Of(viewModel, out stage).With(new Owner(viewModel));
        stage.View.Hold(CubePose.Reference);
        stage.View.ResetDelay = 0;
        return display;
    }

    /// <summary>A solved cube, until the caller binds the stage's view.</summary>
    public static SceneObject Unbound(out CubeStage stage)
    {
        stage = new CubeStage();
        return new SceneObject("Cube display", stage.Root).With(new CameraImage(stage.Camera));
    }

    sealed class Owner(ViewModel viewModel) : Component
    {
        protected override void OnDestroyed() => viewModel.Dispose();
    }
}
