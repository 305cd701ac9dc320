using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Compete;

/// <summary>Holds the model of the opponent's cube, and declares it at a path.</summary>
public sealed class NetworkCubeController(string viewModelPath) : Component
{
    public CubeModel cubeModel { get; } = new();

    public void updateCubeState(string message) => cubeModel.HandleMessage(message);

    protected override void OnCreated() =>
        ViewModelRegistry.DeclareProvider(viewModelPath, new CubeViewModel(cubeModel));

    protected override void OnDestroyed() => ViewModelRegistry.ClearProvider(viewModelPath);
}
