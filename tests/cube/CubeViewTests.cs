/*
 * Checks that the drawn twin ends up matching the model after turns, full states, rebuilds, hiding
 * and fades. The constructor registers a view model, builds the live display on it and runs the
 * first frames. Tests then change the model, let frames or seconds pass, and mostly finish with
 * AssertShowsModel, which needs a view that has caught up and faces at whole quarter turns.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.MainApp;
using Velmora.Tests;

namespace Velmora.Cube.Tests;

public class CubeViewTests : EngineTest
{
    static readonly string Scrambled = CubeModel.FromMoves("R U2 F' L D B2 R' U").FullStateToStringMessage();

    readonly CubeModel model = new();
    readonly SceneObject display;
    readonly CubeView view;

    public CubeViewTests()
    {
        // Has to be declared before the display is built, because the display gets its view model
        // through this path.
        ViewModelRegistry.DeclareProvider(ReferenceManager.PhysicalCubePath, new CubeViewModel(model));
        display = World.Add(CubeDisplay.Live(out var stage));
        view = stage.View;
        Frames();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheTwinCatchesUpWithFifteenTurnsASecondAfterAFullState(int reportsPerTurn)
    {
        var random = new Random(reportsPerTurn);
        model.HandleFullState(Scrambled);

        for (int turn = 0; turn < 150; turn++)
        {
            // The sense is 1 or -1, made from a random 0 or 1.
            var (face, sense) = (random.Next(6), random.Next(2) * 2 - 1);
            int start = CubeStatics.AngleToStep(model.faces[face].orientation);
            for (int report = 1; report <= reportsPerTurn; report++)
                model.HandleMessage(
                    $"2#{face}#{(sense < 0 ? 1 : 0)}#{(start + 12 + sense * 3 * report / reportsPerTurn) % 12}"
                );
            // Four frames for each turn is fifteen turns a second at 60 frames a second. The reset
            // from the full state comes due during this run.
            Frames(4);
        }
        Seconds(0.25);

        AssertShowsModel();
    }

    [Fact]
    public void AnyMixOfPartTurnsFullStatesAndRebindingEndsOnTheModel()
    {
        var random = new Random(7);
        // A short delay lets resets fall among the random actions instead of after them.
        view.ResetDelay = 0.05f;
        for (int round = 0; round < 60; round++)
        {
            for (int action = 0; action < 12; action++)
            {
                var face = model.faces[random.Next(6)];
                switch (random.Next(12))
                {
                    case 0:
                        // Replaces the last field, the step of face 5, with 0 to 11, so the state
                        // can arrive with that face part way round.
                        model.HandleFullState($"{Scrambled[..^1]}{random.Next(12)}");
                        break;
                    case 1:
                        view.viewModel!.InformChange();
                        break;
                    default:
                        face.orientation = CubeStatics.StepToAngle(random.Next(12));
                        break;
                }
                Frames(random.Next(4));
            }
            // Brings each face to its quarter turn; a sticker left between two cells would not be
            // found at any expected place.
            foreach (var face in model.faces)
                face.orientation = face.absoluteOrientation;
            Seconds(1);

            AssertShowsModel();
        }
    }

    [Fact]
    public void ATurnDuringWhichTheViewIsRebuiltIsNotPlayedAgain()
    {
        // Rebuilds the view from inside the event of the turn itself. If the rebuilt view still
        // played that turn, it would end a quarter ahead of the model.
        model.faces[(int)StandardNotation.ToTurns("U")[0]].onRotation += _ => view.viewModel!.InformChange();

        model.Play("R U");
        Seconds(1);
        AssertShowsModel();

        model.Play("F R'");
        Seconds(1);
        AssertShowsModel();
    }

    [Theory]
    [InlineData(180, 1)]
    [InlineData(210, 1)]
    [InlineData(180, 2)]
    public void AHalfTurnInOneReportIsShownWholeWhicheverQuarterRebuildsTheView(float angle, int rebuilding)
    {
        var (face, quarter) = (model.faces[2], 0);
        model.Play("R");
        // A half turn raises this event twice, so the parameter decides whether the rebuild falls
        // on the first or the second quarter.
        face.onRotation += _ =>
        {
            if (++quarter == rebuilding)
                view.ResetToCubeState();
        };

        face.orientation = angle;
        // Brings the 210 degree case back to a whole half turn; for the others it repeats the same
        // angle.
        face.orientation = 180;
        Seconds(1);

        AssertShowsModel();
    }

    [Fact]
    public void AReportThatIsAppliedTwiceIsPlayedOnce()
    {
        var (viewModel, watcher) = (view.viewModel!, new object());
        viewModel.CreateQueue(watcher);

        // Step 2 is 60 degrees, enough to count as a quarter, so the first report queues 90 and
        // the second must add nothing.
        model.HandleMessage("2#4#0#2|2#4#0#2");

        Assert.Equal(90, viewModel.GetNextOperation(watcher)!.angle);
        Assert.False(viewModel.HasOperations(watcher));
    }

    [Fact]
    public void OppositeFacesTurnTogetherWhileAnotherAxisHurriesThem()
    {
        // At 90 degrees a second a quarter turn takes a second. R and L share an axis and may turn
        // together, but U has to wait for both, which are therefore hurried to their end within
        // two frames. U itself keeps its pace and stands near 45 degrees after half a second.
        view.SetMaxSpeed(90);
        model.Play("R L");
        Frames(2);
        Assert.Equal([4, 5], Turning());

        model.Play("U");
        Frames(2);
        Assert.Equal([2], Turning());
        Seconds(0.5);
        Assert.InRange(view.faces[2].currentAngle, 40, 50);

        Seconds(1);
        AssertShowsModel();
    }

    [Fact]
    public void AFullStateIsShownAfterItsDelayUnlessPiecesAreHighlightedFirst()
    {
        model.HandleFullState(Scrambled);
        // The two waits bracket the delay: the state is still pending at 1.4 seconds and shown by
        // 1.6.
        Seconds(1.4);
        Assert.False(view.IsCaughtUp);
        Seconds(0.2);
        AssertShowsModel();

        model.HandleFullState(CubeModel.FromMoves("F R").FullStateToStringMessage());
        Frames();
        // Comes well within the delay. Two seconds later the four white edges must still be the
        // bright ones, so the pending reset may not have wiped the highlight.
        view.Highlight(new CubeQuery(model).OfColor(2).Edges(), 0);
        model.Play("U");
        Seconds(2);
        Assert.Equal(4, Bright().Length);
        Assert.All(Bright(), piece => Assert.True(piece is EdgeView && piece.Is(2)));
    }

    [Fact]
    public void ANewerFadeReplacesAnOlderOneAndOutlinesMoveToTheNewSelection()
    {
        // After half a second the fade is a quarter done, which is why the first check expects a
        // colour only slightly darkened.
        view.NormalizeHighlight(toDark: true, time: 2);
        Seconds(0.5);
        Assert.InRange(view.faces[3].colors[0].currentColor.R, 0.7f, 0.9f);
        // The first fade still has 1.5 seconds to run. Waiting two seconds goes past its end, so
        // if it were still active it would have darkened the selected pieces.
        view.SelectFace(4);
        Seconds(2);
        // The two counts together mean that the bright pieces are the nine of colour 4 and no
        // others.
        Assert.Equal(9, Bright().Count(piece => piece.Is(4)));
        Assert.Equal(9, Bright().Length);

        view.NormalizeOutline(outlined: true, time: 0);
        view.Outline(model.corners, 0);
        Assert.Equal(
            view.edges.OfType<CornerView>(),
            view.combined.Where(piece => piece.outlines[0].Enabled)
        );
    }

    [Fact]
    public void AHiddenCubeReturnsUpToDateAndADestroyedOneLetsGo()
    {
        model.Play("R");
        Frames(2);
        // Hides the cube in the middle of a turn. No frame runs between showing it again and the
        // check, so it must be up to date at once.
        display.Active = false;
        model.Play("U F2 L");
        display.Active = true;
        AssertShowsModel();

        var viewModel = view.viewModel!;
        display.DestroyNow();
        // The queue is keyed by the view. Its absence shows that the destroyed view removed it and
        // no longer collects operations.
        Assert.Throws<KeyNotFoundException>(() => viewModel.GetNextOperation(view));
    }

    [Fact]
    public void ThePoseFollowsTheAlignedSensorOnlyWhileItIsOn()
    {
        AssertPose(CubeView.SensorOffPose);
        using var conduit = new FakeConduit();

        model.HandleMessage("4#0#0#0.707#0.707");
        Seconds(1);
        AssertPose(CubePose.Reference);

        model.HandleMessage("4#-0.5#0.5#0.5#0.5");
        CubeViewModel.globalOffset = Quaternion.Euler(0, 90, 0);
        Seconds(1);
        // The offset is static, so it is reset before the assertion; a failure there would
        // otherwise leave it set for later tests.
        CubeViewModel.globalOffset = Quaternion.Identity;
        AssertPose(CubePose.Of(VelmoraColor.Green, VelmoraColor.Red));

        void AssertPose(Quaternion pose) =>
            Assert.InRange(Quaternion.Angle(pose, view.Transform.Rotation), 0, 0.1f);
    }

    [Fact]
    public void TheDebugPanelReachesTheViewAndTheConduit()
    {
        using var conduit = new FakeConduit();
        var panel = new View();
        view.debugView = panel;
        // Rebinding the view is what gives the panel its view model, so the panel has to be
        // assigned first.
        view.viewModel!.InformChange();
        var debugModel = Assert.IsType<DebugViewModel>(panel.viewModel);

        debugModel.ChangeSpeed(250);
        debugModel.LoadState();
        debugModel.LoadCompleteCube();
        debugModel.SetIMUState(false);
        debugModel.ToggleLed();
        debugModel.CalibrateIMU();

        Assert.All(view.faces, face => Assert.Equal(250, face.maxSpeed));
        Assert.Equal(["state", "solved", "sensor", "led", "calibrate"], conduit.Commands);
    }

    int[] Turning() => [.. view.faces.Where(face => face.rotating).Select(face => face.id)];

    /// <summary>
    /// A piece counts as bright only if each of its stickers has its full palette colour; one in
    /// the middle of a fade does not.
    /// </summary>
    PieceView[] Bright() =>
        [
            .. view.combined.Where(piece =>
                piece.colors.All(sticker => sticker.currentColor == CubePalette.Stickers[sticker.id])
            ),
        ];

    /// <summary>Finds the sticker drawn at each of the 54 places, by position alone, and compares its colour.</summary>
    void AssertShowsModel()
    {
        // Checked first, because stickers that are still moving would make the search by place
        // fail in a confusing way.
        Assert.True(view.IsCaughtUp);
        var stickers = view.Object.GetAllInChildren<EdgeColor>();
        foreach (var face in model.faces)
        {
            for (int cell = 0; cell < Face.Cells; cell++)
            {
                // Goes from the centre of the cube to the face, then one unit right or left and
                // down or up. Cell 4 is the middle; cell 5 has column offset 1 and row offset 0.
                var place =
                    CubePose.Normal(face.id) * CubeRig.HalfSize
                    + CubePose.Normal(face.neighbors[Direction.Right].id) * (cell % 3 - 1)
                    + CubePose.Normal(face.neighbors[Direction.Down].id) * (cell / 3 - 1);
                // Requires exactly one sticker at the place, so both a gap and two stickers on top
                // of each other fail.
                var drawn = Assert.Single(
                    stickers,
                    sticker =>
                        Vector3.Distance(sticker.Transform.Position, view.Transform.LocalToWorld(place))
                        < 0.001f
                );
                Assert.Equal(CubePalette.Stickers[face[cell]], drawn.edgeRenderer.Color);
            }
        }
    }
}
