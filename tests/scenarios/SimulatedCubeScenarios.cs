/*
 * Plays a thousand seeded turns on a simulated cube of either kind, then a key, a tap and a drag
 * on the panel, and compares the app's cube with the model built from the same moves.
 */
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Scenarios;

public sealed class SimulatedCubeScenarios
{
    [Theory]
    [InlineData("Type238")]
    [InlineData("OtherMaker")]
    public void The_app_follows_a_thousand_turns_and_then_the_panel(string kind)
    {
        var random = new SeededRandom(6);
        var moves = string.Join(
            ' ',
            Enumerable.Range(0, 1000).Select(_ => random.Pick([.. "RLUDFB"]) + random.Pick(["", "'", "2"]))
        );
        using var app = new AppProcess();
        app.Send($"cube {kind}");
        app.Start();
        app.Send("pace 0.01");
        Assert.Equal(StateAfter(moves), app.Turn(moves).Cube);

        app.Hold("yellow", "red");
        // Held this way, Shift+R has to arrive as F', which the check below adds to the moves.
        app.Key("Shift+R");
        app.Tap("Hold upright", "U key");
        Assert.Equal(StateAfter($"{moves} F' U"), app.Wait(1).Cube);
        app.Send("drag 1126 265 1126 220");
        Assert.Equal(StateAfter($"{moves} F' U R"), app.Wait(1).Cube);
    }

    static string StateAfter(string moves) => CubeModel.FromMoves(moves).FullStateToStringMessage();
}
