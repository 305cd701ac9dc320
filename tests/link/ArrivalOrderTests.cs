using Velmora.Cube;
using static Velmora.Link.Tests.Wire;

namespace Velmora.Link.Tests;

/// <summary>Whole states and turns that reach the app in one frame.</summary>
public sealed class ArrivalOrderTests : LinkTest
{
    const string Faces = "RLUDFB";

    /// <summary>
    /// Moves, and "*" where the cube sends its whole state, all notified before one frame. The physical model and
    /// a mirror end where the cube is, and what a match would send goes in the cube's order.
    /// </summary>
    [Theory]
    [InlineData("R U *")]
    [InlineData("R U R' U' *")]
    [InlineData("* R U")]
    [InlineData("R * U'")]
    [InlineData("R U * R' U'")]
    [InlineData("F * D' * B")]
    [InlineData("* L U * * R'")]
    public void A_frame_is_taken_in_the_order_the_cube_sent_it(string sequence)
    {
        Connect();
        var mirror = Spawn(new CubeController());
        List<string> sent = [];
        mirror.onRotate += (_, move) => sent.Add($"{move}");
        Conduit.onFullState += _ => sent.Add("*");

        var (cube, steps, notifications, expected) = (
            new CubeModel(),
            new int[Face.Count],
            new List<byte[]>(),
            new List<string>()
        );
        foreach (var token in sequence.Split(' '))
        {
            if (token == "*")
            {
                notifications.Add(State(cube.FullStateToStringMessage()));
                expected.Add("*");
                continue;
            }
            var (face, clockwise) = (Faces.IndexOf(token[0]), !token.EndsWith('\''));
            var move = Face.ToRotation(face, clockwise);
            cube.RotateFace(move);
            steps[face] = (steps[face] + (clockwise ? 3 : 9)) % 12;
            notifications.Add(Frame(1, (byte)(face * 2 + (clockwise ? 0 : 1)), (byte)steps[face]));
            expected.Add($"{move}");
        }
        Notify([.. notifications]);

        Assert.Equal(cube.FullStateToStringMessage(), PhysicalState);
        Assert.Equal(cube.FullStateToStringMessage(), mirror.cubeModel.FullStateToStringMessage());
        Assert.Equal(expected, sent);
    }
}
