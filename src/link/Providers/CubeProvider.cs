using Dravena.Strata.Core;
using Velmora.Common;

namespace Velmora.Cube;

/// <summary>Gives a scene a cube.</summary>
public abstract class CubeProvider : AdvancedBehaviour, ICubeProvider
{
    /// <summary>Raised for every quarter turn of <see cref="cubeModel"/>, while the provider is enabled.</summary>
    public event Action<CubeProvider, Rotation>? onRotate;

    public abstract CubeModel cubeModel { get; }

    protected void OnCubeRotation(Rotation move) => onRotate?.Invoke(this, move);
}
