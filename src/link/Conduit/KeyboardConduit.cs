namespace Velmora.Cube;

/// <summary>The conduit of a developer run, in which the debug keys feed it turns.</summary>
public sealed class KeyboardConduit : CubeConduit
{
    public CubeController? cubeController { get; init; }
}
