/*
 * Drives the simulated cube through the app's link with the commands the app can send, and
 * compares what the cube, the model and the message list then show. Most tests connect first, act,
 * and let a few frames pass, because commands and answers travel on the main loop. The longest one
 * mixes state requests with turns and uneven frames under fixed seeds, so a failure repeats. The
 * last one installs firmware packages that are whole, spoilt or absent.
 */
using System.Text.Json;
using Velmora.BleWrapper;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Link;

namespace Velmora.Simulator.Tests;

public class CommandTests : SimulatorTest
{
    [Theory]
    [InlineData(CubeKind.Type238, 12, 0.88f)]
    [InlineData(CubeKind.Type221, 12, 1)]
    [InlineData(CubeKind.Type53, 53, 0.88f)]
    [InlineData(CubeKind.Type36, 36, 0.88f)]
    public void ItTellsItsTypeAndBattery(CubeKind kind, int knownAs, float battery)
    {
        Connect(kind);
        Send(WriteCommand.GetBatteryLevel);
        Assert.Equal(knownAs, Conduit.cubeType);
        Assert.Equal(battery, Conduit.physicalCube.batteryPercent, 0.001f);
    }

    [Fact]
    public void TotalsAreClearedByReadingThem()
    {
        Connect();
        // Six rounds of these four moves bring a cube back to solved, so twelve give 2 solves and
        // 48 moves. The 23 seconds equal twice the 23 half-second steps between the first and the
        // last of 24 moves.
        Play(string.Concat(Enumerable.Repeat("R U R' U' ", 12)), secondsPerMove: 0.5f);
        Assert.Equal((2, 23, 48), ReadTotals());
        Assert.Equal((0, 0, 0), ReadTotals());

        (int, float, int) ReadTotals()
        {
            OfflineStatsData? totals = null;
            Conduit.GetOfflineStats(read => totals = read);
            // The answer has to arrive within these frames, or totals is still null below.
            Frames(3);
            return (totals!.totalSolves, totals.timePlayed, totals.totalMoves);
        }
    }

    [Fact]
    public void TheStreamStopsAndStarts()
    {
        Connect();
        Send(WriteCommand.StopIMU);
        // Send has let two frames pass, so whatever was under way when the stream stopped is
        // cleared here and not counted.
        Messages.Clear();
        Seconds(1);
        Assert.Empty(Messages);
        Send(WriteCommand.StartIMU);
        Seconds(0.1);
        Assert.NotEmpty(Messages);
    }

    [Fact]
    public void AColouringAppliesWholeAfterItsLastSide()
    {
        Connect();
        var painted = ColorsOf(CubeModel.FromMoves("R U F"));
        // The 54 colours make six sides of nine, one message each.
        string[] sides = [.. painted.Chunk(9).Select(side => "*3" + new string(side))];
        // Five good sides and a bad sixth must change nothing. The five sent again must not be
        // completed by anything left over, so the cube stays solved until the true sixth side
        // comes.
        Write([.. sides[..5], "*3500000009"]);
        Write(sides[..5]);
        Assert.True(Cube.Stickers.IsSolved);
        Write(sides[5]);
        Assert.Equal(painted, Cube.Stickers.ToString());

        void Write(params string[] texts)
        {
            Array.ForEach(texts, text => Controller.Write(System.Text.Encoding.ASCII.GetBytes(text)));
            Frames();
        }
    }

    [Fact]
    public void AfterARestartItComesBackAsItWasLeftMeanwhile()
    {
        Connect();
        Send(WriteCommand.ResetCube);
        Assert.False(Conduit.IsConnected);
        Play("R U");
        Connect();
        // Ten frames after the attempt the cube is still restarting; a second later the link is up
        // and the model has the turns made without it.
        Assert.False(Conduit.IsConnected);
        Seconds(1);
        AssertModelFollows();
    }

    [Fact]
    public void StickersAreKeptBetweenRuns()
    {
        Play("R U F'");
        MainLoop.Stop();
        // Restarting the loop plays the part of a new run of the app, in which a new cube has to
        // read back the stickers of the old one.
        MainLoop.Start(Clock);
        Assert.Equal(ColorsOf(CubeModel.FromMoves("R U F'")), Spawn(new SimulatedCube()).Stickers.ToString());
    }

    // A state must never overtake a turn made before it, nor a turn a state, however the frames fall.
    [Theory]
    [InlineData(CubeKind.Type238, WriteCommand.RequestState)]
    [InlineData(CubeKind.Type238, WriteCommand.LoadCompleteCubeClicked)]
    [InlineData(CubeKind.OtherMaker, WriteCommand.RequestState)]
    [InlineData(CubeKind.OtherMaker, WriteCommand.LoadCompleteCubeClicked)]
    public void AStateAmidTurnsAndLongFramesLeavesTheModelRight(CubeKind kind, WriteCommand command)
    {
        Connect(kind);
        var random = new SeededRandom(3);
        for (var round = 0; round < 300; round++)
        {
            Cube.Hands.Play(RandomMoves(6, seed: round), random.Pick([0, 0.045f, 0.2f]));
            // If the hands finish before frame sendAt, the round sends nothing.
            for (var (frame, sendAt) = (0, random.Range(0, 8)); !Cube.Hands.IsIdle; frame++)
            {
                // A routine sends at the end of a frame; a click sends after the next one's notifications.
                if (frame == sendAt && round % 2 == 0)
                    Conduit.SendWriteCommand(command);
                else if (frame == sendAt)
                    MainLoop.Post(() => Conduit.SendWriteCommand(command));
                // Moves the clock on by up to a second before the frame, which makes it a long one
                // in which several steps can fall due together.
                Clock.Advance(random.Pick([0, 0, 0.05f, 1]));
                Frames();
            }
            Frames(2);
            AssertModelFollows();
        }
    }

    [Theory]
    [InlineData("whole", true)]
    [InlineData("damaged", false)]
    [InlineData("cut", false)]
    [InlineData("missing", false)]
    [InlineData("whole, but no update mode", false)]
    public void OnlyAWholePackageIsInstalled(string package, bool succeeds)
    {
        Connect(CubeKind.Type36);
        Assert.Null(Cube.Firmware.PackageFor("C0:BE:00:12:34:56"));
        var zip = Cube.Firmware.PackageFor(Conduit.DeviceId!)!.Zip;
        var file = DataFolder.FilePath("firmware.zip");
        // The package text steers these branches. Flipping one bit keeps the length, cutting
        // leaves the first 1000 bytes, and "missing" writes no file at all.
        if (package is "damaged")
            zip[zip.Length / 2] ^= 1;
        if (package is not "missing")
            File.WriteAllBytes(file, package is "cut" ? zip[..1000] : zip);
        if (!package.EndsWith("no update mode"))
            Conduit.EnterDFUClicked();

        var update = new Update();
        Cube.Firmware.startDFU(file, update, timeout: 6);
        // One second longer than the timeout, so a failure by timeout is reported too.
        Seconds(7);

        // Exactly one outcome may come, which is why Update collects them in a list.
        Assert.Equal([succeeds], update.Outcomes);
        Assert.Equal(succeeds ? 1 : 0, update.Progress);
    }

    void Send(WriteCommand command)
    {
        Conduit.SendWriteCommand(command);
        Frames(2);
    }

    sealed class Update : StartDFUCallbacks
    {
        public float Progress { get; private set; }
        public List<bool> Outcomes { get; } = [];

        public void onProgress(float progress) => Progress = progress;

        public void onCompletion(bool success, string message) => Outcomes.Add(success);
    }
}
