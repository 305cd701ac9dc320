/*
 * Checks the cube model through its text messages, its turn events and its solved state. Messages
 * start with a type: 1 is a full state, 2 a face turn, 4 an orientation and 5 a battery level.
 * Known positions pin the format, a separate sticker model checks long random runs, and the bad
 * messages show that a refused one leaves the model as it was.
 */
using System.Numerics;
using Velmora.Common;

namespace Velmora.Cube.Tests;

public class CubeModelTests
{
    /// <summary>
    /// After the type come ten fields for each of the faces 0 to 5: the centre, the eight stickers
    /// in a ring around it, and the face's step from 0 to 11. That makes 61 fields, or 55 without
    /// the steps.
    /// </summary>
    const string Solved =
        "1#0#0#0#0#0#0#0#0#0#0#1#1#1#1#1#1#1#1#1#0#2#2#2#2#2#2#2#2#2#0#3#3#3#3#3#3#3#3#3#0#4#4#4#4#4#4#4#4#4#0#5#5#5#5#5#5#5#5#5#0";

    [Theory]
    [InlineData("", Solved)]
    [InlineData(
        "B",
        "1#0#0#0#0#0#0#0#0#0#3#1#1#1#1#1#1#1#1#1#0#2#2#2#4#4#4#2#2#2#0#3#3#3#5#5#5#3#3#3#0#4#4#4#3#3#3#4#4#4#0#5#2#5#5#5#5#5#2#2#0"
    )]
    [InlineData(
        "F",
        "1#0#0#0#0#0#0#0#0#0#0#1#1#1#1#1#1#1#1#1#3#2#5#2#2#2#2#2#5#5#0#3#4#3#3#3#3#3#4#4#0#4#2#4#4#4#4#4#2#2#0#5#5#5#3#3#3#5#5#5#0"
    )]
    [InlineData(
        "U",
        "1#0#5#5#5#0#0#0#0#0#0#1#4#4#4#1#1#1#1#1#0#2#2#2#2#2#2#2#2#2#3#3#3#3#3#3#3#3#3#3#0#4#0#0#0#4#4#4#4#4#0#5#1#1#1#5#5#5#5#5#0"
    )]
    [InlineData(
        "D",
        "1#0#0#0#0#0#4#4#4#0#0#1#1#1#1#1#5#5#5#1#0#2#2#2#2#2#2#2#2#2#0#3#3#3#3#3#3#3#3#3#3#4#4#4#4#4#1#1#1#4#0#5#5#5#5#5#0#0#0#5#0"
    )]
    [InlineData(
        "R",
        "1#0#2#0#0#0#0#0#2#2#0#1#1#1#3#3#3#1#1#1#0#2#2#2#2#2#1#1#1#2#0#3#0#0#0#3#3#3#3#3#0#4#4#4#4#4#4#4#4#4#3#5#5#5#5#5#5#5#5#5#0"
    )]
    [InlineData(
        "L",
        "1#0#0#0#3#3#3#0#0#0#0#1#2#1#1#1#1#1#2#2#0#2#0#0#0#2#2#2#2#2#0#3#3#3#3#3#1#1#1#3#0#4#4#4#4#4#4#4#4#4#0#5#5#5#5#5#5#5#5#5#3"
    )]
    [InlineData(
        "R U R' U'",
        "1#0#0#4#4#0#0#0#0#0#0#1#1#1#3#2#1#1#1#1#0#2#2#2#2#2#5#1#1#2#0#3#4#3#3#3#3#3#3#3#0#4#4#4#2#4#4#4#2#0#0#5#0#5#5#5#5#5#5#5#0"
    )]
    [InlineData(
        "B U B' U'",
        "1#0#0#0#2#0#0#0#2#5#0#1#5#1#1#1#1#1#1#1#0#2#2#2#1#4#4#2#2#2#0#3#3#3#0#3#3#3#3#3#0#4#4#4#3#2#4#4#4#4#0#5#5#0#0#5#5#5#5#5#0"
    )]
    public void KnownPositionsAreWrittenAndReadBack(string moves, string state)
    {
        // In move strings B, F, U, D, R and L turn faces 0 to 5 in that order. The Rotation values
        // use other letters, F being face 4, so the two must not be mixed.
        var turned = CubeModel.FromMoves(moves);
        var loaded = CubeModel.FromFullState(state);

        Assert.Equal(state, turned.FullStateToStringMessage());
        Assert.Equal(state, loaded.FullStateToStringMessage());
        Assert.Equal(turned.GetHash(), loaded.GetHash());
        Assert.Equal(moves == "", loaded.IsSolved());
        Assert.Equal(55, loaded.FullStateToStringMessageWithoutRotations().Split('#').Length);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void RandomTurnsAgreeWithAStickerModel(int reportsPerTurn)
    {
        // The seed is the number of reports, so each case repeats the same turns on every run.
        var (model, stickers, random) = (new CubeModel(), new StickerCube(), new Random(reportsPerTurn));
        List<Rotation> raised = [];
        model.afterRotation += raised.Add;

        for (int turn = 1; turn <= 3000; turn++)
        {
            var (face, clockwise) = (random.Next(6), random.Next(2) == 0);
            int start = stickers.StepOf(face);
            for (int report = 1; report <= reportsPerTurn; report++)
            {
                // Adding 12 keeps the remainder from going negative. From step 0, an anticlockwise
                // turn in three reports gives 11, 10 and 9; in one report it gives 9 at once.
                int step = (start + 12 + (clockwise ? 3 : -3) * report / reportsPerTurn) % 12;
                model.HandleMessage($"2#{face}#{(clockwise ? 0 : 1)}#{step}");
            }
            stickers.Turn(face, clockwise);

            Assert.Equal(stickers.FullState, model.FullStateToStringMessage());
            // The count equals the turn number, so a turn raises one event however many reports it
            // took, and reloading a full state raises none.
            Assert.Equal((turn, EnumConverter.Parse(face, clockwise)), (raised.Count, raised[^1]));
            if (turn % 100 == 0)
                model.HandleFullState(stickers.FullState);
        }
    }

    /// <summary>
    /// The angle is rounded to a quarter with some reluctance to move: 54 stays at 0, 55 becomes
    /// 90, yet 135 still counts as 90 and 146 as 180. A half turn raises two events, and 300 is one
    /// turn backwards, not three forwards.
    /// </summary>
    [Theory]
    [InlineData(54, 0, "")]
    [InlineData(55, 90, "F")]
    [InlineData(135, 90, "F")]
    [InlineData(146, 180, "F F")]
    [InlineData(180, 180, "F F")]
    [InlineData(300, 270, "FTag")]
    public void AFaceTurnsOnceItHasTravelledFarEnough(float angle, float quarter, string turns)
    {
        var face = new CubeModel().faces[4];
        List<Rotation> raised = [];
        face.onRotation += raised.Add;

        face.orientation = angle;

        Assert.Equal((quarter, turns), (face.absoluteOrientation, string.Join(' ', raised)));
    }

    [Fact]
    public void TheFirstThirdOfATurnIsSkippedAndJoinedTurnsAreAllApplied()
    {
        var model = new CubeModel();
        // The bar joins two messages. Step 1 is 30 degrees forward and step 11 is 30 degrees back,
        // and neither is passed on to its face.
        model.HandleMessage("2#4#0#1|2#2#1#11");
        Assert.All(model.faces, face => Assert.Equal(0, face.orientation));

        model.HandleMessage("2#4#0#3|2#2#0#3");
        Assert.Equal(CubeModel.FromMoves("R U").GetHash(), model.GetHash());
    }

    /// <summary>
    /// Covers a missing step, a colour out of range, text for a number, a wrong centre, a face
    /// beyond 5, types and field counts that are not accepted, and numbers that are not finite or
    /// whose squares overflow a float.
    /// </summary>
    public static TheoryData<string> BadMessages =>
        [
            "",
            Solved[..^2],
            Solved[..^3] + "6#0",
            Solved[..^1] + "x",
            Solved.Replace("#0#5#5", "#0#4#5"),
            "2#6#0#3",
            "2#4#0",
            "3#0#0#0#0",
            "4#NaN#0#0#1",
            "4#1e30#1e30#0#1",
            "4#0#0#1",
            "5#NaN",
        ];

    [Theory]
    [MemberData(nameof(BadMessages))]
    public void ABadMessageChangesNothing(string message)
    {
        var model = CubeModel.FromMoves("R U F");
        var before = (model.FullStateToStringMessage(), model.rotation, model.batteryPercent);
        // The whole state has to be checked before this event is raised, or listeners would
        // prepare for a state that never comes.
        model.beforeFullState += () => Assert.Fail("A refused state was announced");

        Assert.Throws<FormatException>(() => model.HandleMessage(message));

        Assert.Equal(before, (model.FullStateToStringMessage(), model.rotation, model.batteryPercent));
    }

    [Fact]
    public void RepaintingOneFaceUnsolvesTheLayersAroundIt()
    {
        var model = new CubeModel();
        Assert.True(model.IsSolved());

        // Faces 0 to 3 touch face 4 and stop being solved, which shows that isSolved also looks at
        // the neighbours' stickers around a layer. Only the opposite face 5 is unaffected.
        model.SwapFaceEdges(4, [0, 0, 0, 0, 0, 0, 0, 0]);

        Assert.Equal([5], model.faces.Where(face => face.isSolved).Select(face => (int)face.id));
    }

    [Fact]
    public void OrientationAndBatteryAreRead()
    {
        using var conduit = new FakeConduit { batteryMultiplier = 1.5f };
        var model = new CubeModel();

        // The fields are y, x, z and w. Orientation is read as type 4 but written as type 3.
        model.HandleMessage("4#0.5#0.1#0.2#0.8");
        Assert.Equal(new Quaternion(0.1f, 0.5f, 0.2f, 0.8f), model.rotation);
        Assert.Equal("3#0.5#0.1#0.2#0.8", model.RotaionToStringMessage());

        model.HandleMessage("5#50");
        Assert.Equal(0.75f, model.batteryPercent);
        // 80 percent times 1.5 would be 1.2, which is capped at 1.
        model.HandleMessage("5#80");
        Assert.Equal(1, model.batteryPercent);
    }

    [Fact]
    public void OnlyQuarterTurnsCanBeMadeDirectly() =>
        Assert.Equal(
            "Simple conversion cannot handle complex rotation F2",
            Assert.Throws<ArgumentException>(() => new CubeModel().RotateFace(Rotation.F2)).Message
        );
}
