using Velmora.Engine;

namespace Velmora.Cube;

/// <summary>A developer tool that lets a scene's cube stand in for the physical one.</summary>
public sealed class EditorCubeEvents(CubeController cubeController, CubeConduit conduit) : Component
{
    /// <summary>Feeds the controller's state to the conduit, as if the cube had sent it.</summary>
    public void RequestCubeState() =>
        conduit.UpdateCubeStateFromMessage(cubeController.cubeModel.FullStateToStringMessage());
}
