namespace Velmora.Cube;

/// <summary>Holds a scene's cube.</summary>
public interface ICubeProvider
{
    /// <summary>The current model. A provider may replace it, so ask again rather than keep it.</summary>
    CubeModel cubeModel { get; }
}
