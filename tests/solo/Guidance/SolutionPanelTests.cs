/*
 * Drives the solution panel with solutions whose steps are fed by hand, and reads back the turns
 * it still asks for. A panel is composed and put on screen for each test; Load gives it a
 * solution, OnStep then reports a turn, and the tile letters, counter and instruction must follow.
 * Wrong turns appear as corrections that undo them, ahead of the rest of the sequence.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Velmora.Solve;
using Velmora.Tests;

namespace Velmora.Solo.Tests;

public sealed class SolutionPanelTests : EngineTest
{
    readonly SolverSolutionPanel panel = SolverSolutionPanel.Compose();

    public SolutionPanelTests() => World.Add(Ui.Screen(Ui.Column(panel)));

    /// <summary>
    /// With R U2 F loaded, R L D D matches R and then goes astray, so D2 L' must undo it in reverse
    /// order before U2 F. A half turn may be made in quarters: after R U' the U2 still owes one U',
    /// and U U completes it.
    /// </summary>
    [Theory]
    [InlineData("", "R U2 F", "1 / 3", "Turn the right face clockwise")]
    [InlineData("R U'", "U' F", "2 / 3", "Turn the top face counterclockwise")]
    [InlineData("R L D D", "D2 L' U2 F", "2 / 3", "Turn the bottom face twice")]
    [InlineData("R L D D D'", "D' L' U2 F", "2 / 3", "Turn the bottom face counterclockwise")]
    [InlineData("R U L L'", "U F", "2 / 3", "Turn the top face clockwise")]
    [InlineData("R U U F", "", "3 / 3", "Done!")]
    public void The_letters_are_exactly_the_turns_still_owed(
        string made,
        string owed,
        string counter,
        string words
    )
    {
        var solution = Load("R U2 F");
        Parse(made).ForEach(solution.OnStep);

        Assert.Equal(owed, string.Join(' ', Seen.Moves));
        Assert.Equal((counter, words), (panel.stepsText.Text, panel.Instruction.Text));
        Assert.Equal(solution.done, panel.letters[^1] is { isGoal: true, selected: true });
    }

    [Fact]
    public void Only_the_latest_solution_is_followed_and_a_hidden_one_shows_just_its_corrections()
    {
        var replaced = Load("R U F");
        var solution = new Solution(Parse("L D")) { noErrors = true };
        panel.LoadSolution(solution, hideSequence: true);
        // The replaced solution must no longer reach the panel, and the current one ignores this
        // wrong turn while noErrors is set. B therefore never shows up, and the later F leaves
        // just F' to make.
        replaced.OnStep(Rotation.B);
        solution.OnStep(Rotation.B);
        Assert.Empty(Seen.Moves);

        panel.Hidden();
        solution.noErrors = false;
        solution.OnStep(Rotation.F);
        panel.Shown();
        Assert.Equal(["F'"], Seen.Moves);
    }

    [Fact]
    public void A_long_sequence_keeps_the_current_letter_in_sight_and_clear_of_the_corrections()
    {
        var solution = Load(string.Join(' ', Enumerable.Repeat("R U", 100)));
        // Index 199 is the last of the 200 letters, far enough along that the row has to scroll.
        solution.SetRemoteIndex(199);
        Seconds(2);
        var (letter, viewport) = (panel.letters[199].Object.Rect, panel.Object.Find("Letters")!.Rect);
        Assert.True(viewport.WindowArea.Contains(letter.WindowArea.Center));

        solution.OnStep(Rotation.F);
        Seconds(2);
        Assert.True(viewport.WindowArea.Contains(letter.WindowArea.Center));
        Assert.False(panel.Object.Find("Corrections")!.Rect.WindowArea.Contains(letter.WindowArea.Center));
    }

    /// <summary>
    /// Dropping empty entries turns an empty string into no turns, which the first row of the
    /// theory relies on.
    /// </summary>
    static List<Rotation> Parse(string moves) =>
        [.. moves.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(EnumConverter.Parse)];

    Solution Load(string moves)
    {
        var solution = new Solution(Parse(moves));
        panel.LoadSolution(solution);
        return solution;
    }
}
