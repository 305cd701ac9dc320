/*
 * Checks how a request to hold the cube in a given pose is shown, confirmed, backed out of and
 * dropped with its scene. The constructor opens the main menu and takes the shared view model from
 * ReferenceManager. Its orientation reset and the callbacks of Request write to one list, so the
 * tests can compare which of them ran and in what order.
 */
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Shell.Tests;

public sealed class AlignmentTests : ShellTest
{
    readonly CorrectOrientationViewModel alignment;
    readonly List<string> calls = [];

    public AlignmentTests()
    {
        Launch();
        Open(Scenes.MainMenu);
        alignment = ReferenceManager.cubeAlignment.Get()!;
        Conduit.cubeVm.onOrientationRequested += () => calls.Add("reset");
    }

    [Fact]
    public void TheLaterOfTwoRequestsIsShownAndConfirmedOnce()
    {
        Request("first");
        Request("second", isRedFront: true);
        Assert.Contains("Hold your cube so the logo's facing up and the red is facing you", Texts);

        Tap("Continue");
        // A second confirmation finds nothing to confirm: the list still holds one reset, made
        // before the callback, and no trace of the first request.
        alignment.Continue();

        Assert.Equal(["reset", "second"], calls);
        Assert.False(alignment.aquiringAlignment);
        Assert.Empty(Texts);
    }

    [Theory]
    [InlineData(false, VelmoraColor.Green)]
    [InlineData(true, VelmoraColor.Red)]
    public void TheTwinThenShowsTheSideThatWasAskedFor(bool isRedFront, VelmoraColor front)
    {
        Request("", isRedFront);
        alignment.Continue();

        var twin = Conduit.cubeVm;
        // The asked side's normal, turned by the twin's rotation and then the global offset, must
        // point along negative Z.
        Assert.Equal(
            -1,
            (CubeViewModel.globalOffset * twin.rotation).Rotate(CubePose.Normal((int)front)).Z,
            0.001
        );
    }

    [Fact]
    public void BackingOutNeverReadsAsConfirmedAndLeavesNoCallbackBehind()
    {
        Request("stale");
        Press(Key.Escape);
        alignment.Continue();
        Assert.True(alignment.aquiringAlignment);

        // Made without callbacks, so a "stale" in the list could only be left over from the
        // request backed out of.
        alignment.RequestCubeAlignment(isRedFront: false);
        alignment.Continue();
        Assert.Equal(["stale back", "reset"], calls);
    }

    [Fact]
    public void ARequestMadeAsASceneLoadsIsShownAndBackLeavesThatScene()
    {
        OnSceneCreated = () => alignment.RequestCubeAlignment(isRedFront: false);
        Open(Scenes.Solver);
        // Cleared before going back, or the main menu's own creation would make another request
        // and leave its text on show.
        OnSceneCreated = null;
        Tap("Back");
        Assert.Equal("MainMenu", World.ActiveScene);
        Assert.Empty(Texts);
    }

    [Fact]
    public void ARequestEndsWithItsScene()
    {
        Request("dead");
        Open(Scenes.Stats);
        Assert.Empty(Texts);
        alignment.Continue();
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(45, false)]
    [InlineData(75, true)]
    public void TheOldModelConfirmsItselfOnlyInThePose(float pitch, bool stillWaiting)
    {
        using var model = new OldCorrectOrientationViewModel();
        var pose = System.Numerics.Quaternion.Euler(pitch, 250, 250);
        model.RequestCubeAlignment();
        // The message carries the quaternion as Y, X, Z, W. A pitch of 45 confirms the request;
        // 75, with the other two angles the same, leaves it waiting.
        Conduit.UpdateCubeStateFromMessage($"3#{pose.Y}#{pose.X}#{pose.Z}#{pose.W}");
        Frames();
        Assert.Equal(stillWaiting, model.aquiringAlignment);
    }

    void Request(string name, bool isRedFront = false)
    {
        alignment.RequestCubeAlignment(() => calls.Add(name), isRedFront, () => calls.Add($"{name} back"));
        Settle();
    }
}
