using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Shell;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Solve;

/// <summary>The solver scene: once the cube is aligned, it declares the solve. The orientation sensor rests meanwhile.</summary>
public sealed class SolveController(CubeController cubeController) : Component
{
    public static SceneObject ComposeScene()
    {
        var cube = new PhysicalCubeProvider();
        var view = SolveView.Compose(isSolveScene: true);
        return Screen(Page("Solver", Navigate.Back, view), view.confirmLeaveView)
            .With(cube, new SolveController(cube));
    }

    protected override void OnStarted()
    {
        if (ReferenceManager.cubeAlignment.Get() is { } alignment)
            alignment.RequestCubeAlignment(Begin, isRedFront: false, onBack: null);
        else
            Begin();
    }

    protected override void OnDestroyed()
    {
        CubeConduit.instance?.SetIMUState(true);
        ViewModelRegistry.ClearProvider(SolveViewModel.Path);
    }

    // The sensor goes off only now, because the alignment has to read it.
    void Begin()
    {
        CubeConduit.instance?.SetIMUState(false);
        ViewModelRegistry.DeclareProvider(
            SolveViewModel.Path,
            new SolveViewModel(
                cubeController,
                goalState: null,
                convertToGreenInFront: true,
                use2Notation: true
            )
        );
    }
}
