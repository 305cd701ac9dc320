using Velmora.Cube;

namespace Velmora.Common;

/// <summary>Counts the quarter turns of a controller's present cube, until it is disposed.</summary>
public sealed class RotationsCounter : IDisposable
{
    readonly Face[] faces;

    public RotationsCounter(CubeController controller)
    {
        this.controller = controller;
        faces = controller.cubeModel.faces;
        foreach (var face in faces)
            face.onFullStep += Count;
    }

    /// <summary>Raised after each turn has been counted.</summary>
    public event Action? onRotation;

    public CubeController controller { get; }
    public int rotations { get; private set; }

    public void Reset() => rotations = 0;

    public void Dispose()
    {
        foreach (var face in faces)
            face.onFullStep -= Count;
    }

    void Count()
    {
        rotations++;
        onRotation?.Invoke();
    }
}
