/*
 * Words a Rotation for the instruction line of the solution panel, with an arm for the plain, Tag
 * and 2 form of each of the six faces.
 */
using Velmora.Common;

namespace Velmora.Solve;

/// <summary>A move's letter in plain words.</summary>
static class TurnInstructions
{
    /// <summary>
    /// A value without an arm gets the general last text instead of an exception. Faces are named
    /// by position and not by colour, so the words fit only while the cube is held the way the
    /// solution's turns assume.
    /// </summary>
    public static string For(Rotation move) =>
        move switch
        {
            Rotation.R => "Turn the right face clockwise",
            Rotation.RTag => "Turn the right face counterclockwise",
            Rotation.R2 => "Turn the right face twice",
            Rotation.L => "Turn the left face clockwise",
            Rotation.LTag => "Turn the left face counterclockwise",
            Rotation.L2 => "Turn the left face twice",
            Rotation.U => "Turn the top face clockwise",
            Rotation.UTag => "Turn the top face counterclockwise",
            Rotation.U2 => "Turn the top face twice",
            Rotation.D => "Turn the bottom face clockwise",
            Rotation.DTag => "Turn the bottom face counterclockwise",
            Rotation.D2 => "Turn the bottom face twice",
            Rotation.F => "Turn the front face clockwise",
            Rotation.FTag => "Turn the front face counterclockwise",
            Rotation.F2 => "Turn the front face twice",
            Rotation.B => "Turn the back face clockwise",
            Rotation.BTag => "Turn the back face counterclockwise",
            Rotation.B2 => "Turn the back face twice",
            _ => "Follow the moves",
        };
}
