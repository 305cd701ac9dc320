/*
 * Checks how moves played by the cube's hands turn its stickers, change its grip and reach the
 * app's model as messages. Moves are written relative to the current grip, so expected results are
 * given as the same turns made on an upright cube. The tests with a link also check how many
 * messages come and what they say.
 */
using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using static Velmora.Simulator.CubeColor;

namespace Velmora.Simulator.Tests;

public class TurningTests : SimulatorTest
{
    [Theory]
    [InlineData(CubeKind.Type238)]
    [InlineData(CubeKind.OtherMaker)]
    public void TheModelFollowsAThousandTurns(CubeKind kind)
    {
        // Made before the link exists, so the model can learn of these turns only from the state
        // it gets on connecting.
        Play("R U F' D2");
        Connect(kind);
        AssertModelFollows();
        Messages.Clear();

        // Of the 19 letters RandomMoves picks from, three only rotate the cube, so 1300 moves hold
        // about 1095 turns.
        Play(RandomMoves(1300, seed: 1), secondsPerMove: 0);

        // From here on the model has to keep up without any message that starts with 1.
        Assert.DoesNotContain(Messages, message => message[0] == '1');
        // Two solved cubes would agree even if no turn had arrived.
        Assert.False(Cube.Stickers.IsSolved);
        AssertModelFollows();
    }

    /// <summary>
    /// In "y R" the whole cube turns first and brings red to the front, so R then moves the layer
    /// that is B on the upright cube.
    /// </summary>
    [Theory]
    [InlineData("R U2 F' L D' B", "R U2 F' L D' B", White, Green)]
    [InlineData("y R", "B", White, Red)]
    [InlineData("x U", "F", Green, Yellow)]
    [InlineData("z' U", "R", Red, Green)]
    [InlineData("M U", "R L' B", Blue, White)]
    [InlineData("E F", "U D' L", White, Orange)]
    [InlineData("S2 U", "F2 B2 D", Yellow, Green)]
    [InlineData("r U", "L F", Green, Yellow)]
    public void MovesAreRelativeToTheGrip(string moves, string upright, CubeColor top, CubeColor front)
    {
        Play(moves);
        Assert.Equal(ColorsOf(CubeModel.FromMoves(upright)), Cube.Stickers.ToString());
        Assert.Equal(new Grip(top, front), Cube.Hands.Grip);
    }

    [Fact]
    public void BadInputMovesNothing()
    {
        Assert.Throws<FormatException>(() => Cube.Hands.Play("R U3"));
        // White and yellow are opposite sides, so they cannot be top and front at once.
        Assert.Throws<ArgumentException>(() => Cube.Hands.Hold(new(White, Yellow)));
        // Not even the valid R before U3 is played, so the text is checked as a whole first.
        Assert.True(Cube.Hands.IsIdle);
    }

    [Fact]
    public void AQuarterIsThreeStepsAndAMoveTakesItsTime()
    {
        Connect();
        Cube.Hands.Play("R' U2");
        Frames(23);
        Assert.False(Cube.Hands.IsIdle);
        Frames(2);
        // One quarter gives three messages and two give six. R' counts down from 11 to 9, U2 up
        // from 1 to 6.
        Assert.Equal(
            ["2#4#1#11", "2#4#1#10", "2#4#1#9", .. Enumerable.Range(1, 6).Select(step => $"2#2#0#{step}")],
            Messages.Where(message => message[0] == '2')
        );
    }

    [Theory]
    [InlineData(CubeKind.Type238, White, Green, 0, 0, 11585, 11585)]
    [InlineData(CubeKind.Type238, Yellow, Red, -8192, 8192, -8192, 8192)]
    [InlineData(CubeKind.Type36, Green, Yellow, -8192, 8192, 8192, 8192)]
    public void TheGripIsStreamedTwentyTimesASecond(
        CubeKind kind,
        CubeColor top,
        CubeColor front,
        int a,
        int b,
        int c,
        int d
    )
    {
        Connect(kind);
        Cube.Hands.Hold(new(top, front));
        Messages.Clear();
        Seconds(2);

        // Two seconds at twenty a second make 40, give or take one at the ends.
        Assert.InRange(Messages.Count, 39, 41);
        // The squares in each row add up to about 16384 squared, so 8192 is a component of 0.5 and
        // 11585 one of about 0.707.
        Assert.InRange(Quaternion.Angle(new(b, a, c, d), Conduit.physicalCube.rotation), 0, 0.2f);
    }

    [Fact]
    public void TiltLeansTheTopRightAndAway()
    {
        Cube.Hands.Tilt = new(20, 10);
        Seconds(1);
        var top = Cube.Hands.Pose.Rotate(Vector3.UnitY);
        Assert.True(top.X > top.Z && top.Z > 0.1f, $"{top}");
    }
}
