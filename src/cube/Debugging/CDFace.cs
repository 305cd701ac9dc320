using System.Collections;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Cube.Debugging;

/// <summary>Shows one face straight from the model, with no animation in between.</summary>
/// <param name="controller">Gives the cube and the colours.</param>
/// <param name="faceId">The face to show.</param>
/// <param name="blocks">Nine tiles, row by row.</param>
public sealed class CDFace(CubeDebugger controller, int faceId, IReadOnlyList<Graphic> blocks) : Component
{
    public Face? face
    {
        get;
        set
        {
            field?.onEdgesChanged -= FaceUpdated;
            field?.onFullStep -= FaceUpdated;
            field = value;
            field?.onEdgesChanged += FaceUpdated;
            field?.onFullStep += FaceUpdated;
            FaceUpdated();
        }
    }

    /// <summary>The grid cell of a ring position, or -1.</summary>
    public static int TransformIndex(int index) =>
        index < 0
            ? -1
            : Enumerable.Range(0, Face.Cells).FirstOrDefault(cell => Face.TransformIndex(cell) == index, -1);

    public void FaceUpdated()
    {
        if (face is null)
            return;
        foreach (var (cell, block) in blocks.Take(Face.Cells).Index())
            block.Color = controller.colors[face[cell]];
    }

    protected override void OnStarted() => StartRoutine(TakeFace());

    protected override void OnDestroyed() => face = null;

    IEnumerator TakeFace()
    {
        while (!controller.initalized)
            yield return null;
        face = controller.GetFace(faceId);
    }
}
