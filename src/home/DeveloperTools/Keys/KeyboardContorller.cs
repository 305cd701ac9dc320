/*
 * Looks up each pressed developer key in a fixed table on every update and applies the matching
 * face turn directly to the provider's cube model.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Home;

/// <summary>Turns a scene's cube with the developer keys around S; Alt turns the other way.</summary>
public sealed class KeyboardContorller(ICubeProvider cubeController) : Component
{
    /// <summary>
    /// The bit that separates a turn from its reverse. XOR flips it, so reversing a move that
    /// already carries it gives the plain turn.
    /// </summary>
    const Rotation Prime = (Rotation)8;

    static readonly (Key Key, Rotation Move)[] Keys =
    [
        (Key.Q, Rotation.B),
        (Key.E, Rotation.F),
        (Key.D, Rotation.R),
        (Key.A, Rotation.L),
        (Key.W, Rotation.U),
        (Key.S, Rotation.D),
        (Key.X, Rotation.D),
    ];

    public void SendFaceRotation(Rotation rotation, bool reverse) =>
        cubeController.cubeModel.RotateFace(reverse ? rotation ^ Prime : rotation);

    protected override void OnUpdate()
    {
        foreach (var (key, move) in Keys)
            if (Developer.WasPressed(key))
                SendFaceRotation(move, reverse: Input.IsHeld(Key.LeftAlt) || Input.IsHeld(Key.RightAlt));
    }
}
