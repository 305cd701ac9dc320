namespace Velmora.Cube;

/// <summary>The conduit of a keyboard test scene, beside the controller whose cube the keys turn.</summary>
public sealed class KeyboardConduit : CubeConduit
{
    public CubeController? cubeController { get; init; }
}
