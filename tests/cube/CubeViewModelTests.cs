/*
 * Checks the queues through which CubeViewModel passes changes of the model to its owners, and a
 * CubeStateViewModel that watches for a pattern. Each owner has a queue of its own, created up
 * front, and Drain empties one without touching the others.
 */
using Velmora.Common;

namespace Velmora.Cube.Tests;

public class CubeViewModelTests
{
    readonly CubeModel model = new();
    readonly CubeViewModel viewModel;

    public CubeViewModelTests()
    {
        viewModel = new(model);
        viewModel.CreateQueue("first");
        viewModel.CreateQueue("second");
    }

    [Fact]
    public void EveryOwnerGetsEveryChangeOfAngle()
    {
        model.faces[4].orientation = 30;
        // 60 is far enough to count as a quarter turn, so the queue receives 90.
        model.faces[4].orientation = 60;
        model.faces[2].orientation = 180;

        string[] expected = ["Rotation 4 30", "Rotation 4 90", "Rotation 2 180"];
        Assert.Equal(expected, Drain("first"));
        Assert.Equal(expected, Drain("second"));
    }

    [Fact]
    public void AFullStateLeavesOneResetWhichSwallowsTurnsUntilItIsTaken()
    {
        model.RotateFace(Rotation.R);
        // The reset replaces the waiting turn and also absorbs the next one. Once an owner has
        // taken it, turns are queued for that owner again.
        model.BoradcastState();
        model.RotateFace(Rotation.U);
        Assert.Equal(["StateReset  0"], Drain("first"));

        model.RotateFace(Rotation.FTag);
        Assert.Equal(["Rotation 4 270"], Drain("first"));
        Assert.Equal(["StateReset  0"], Drain("second"));
    }

    [Fact]
    public void ADisposedViewModelNoLongerFollowsItsModel()
    {
        List<Rotation> turns = [];
        viewModel.onRotation += turns.Add;
        model.RotateFace(Rotation.R);

        viewModel.Dispose();
        model.RotateFace(Rotation.U);
        model.BoradcastState();

        Assert.Equal([Rotation.R], turns);
        Assert.Equal(["Rotation 0 90"], Drain("first"));
    }

    [Fact]
    public void AStateViewModelFollowsTurnsIntoAndOutOfItsPattern()
    {
        var goal = CubeModel.FromMoves("R U");
        var grid = new int[6, 9];
        // Row 5 holds face 0 and row 0 holds face 5. For example, i = 10 writes cell 1 of face 1
        // to row 4, column 1.
        for (int i = 0; i < grid.Length; i++)
            grid[5 - i / 9, i % 9] = goal.faces[i / 9].Symetrical(i % 9);
        using var state = new CubeStateViewModel(model, grid);
        Assert.False(state.atState);

        model.Play("R U");
        Assert.True(state.atState);
        model.Play("D");
        Assert.False(state.atState);
    }

    IEnumerable<string> Drain(string owner)
    {
        // Operations are removed as the caller enumerates, so a second Drain of the same owner
        // returns only what came later.
        while (viewModel.GetNextOperation(owner) is { } operation)
            yield return $"{operation.type} {operation.face?.id} {operation.angle}";
    }
}
