/*
 * Checks the figures that a solve record derives from its turns: parts, counts, logs, bursts and
 * idle time. Solves.Of replays the moves on a cube that they solve, feeds each quarter turn with
 * its time to the tracker and builds the record from it. Where the parts of a method would get in
 * the way, OneStep puts the whole solve into one state.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.MainApp;

namespace Velmora.Solo.Tests;

public sealed class SolveRecordTests
{
    /// <summary>
    /// Its single state is reached when the cube is solved, so states[0] holds all the turns of the
    /// sequences used here.
    /// </summary>
    static readonly DefAlgorithm OneStep = new(
        "Plain",
        priority: 0,
        [new("All", [new("All", new("All", CubeMasks.Of(CubeMasks.Solved)))])]
    );

    [Fact]
    public void Each_turn_belongs_to_the_first_state_reached_at_or_after_it()
    {
        // Fourteen moves, three of them half turns, make 17 quarter turns. They come a second
        // apart, so a part's duration must equal its count of turns, and each part must start
        // where the one before it ended.
        var record = Solves.Of("F2 R2 U R U' R' R U R' U R U2 R' U");

        Assert.Equal(["Cross", "F2L", "OLL", "PLL"], record.steps.Select(step => step.name));
        Assert.Equal((17, 17f, 1f), (record.totalRotations, record.time, record.turnsPerSecond));
        Assert.All(
            [record.states, record.steps],
            parts =>
            {
                Assert.Equal(17, parts.Sum(part => part.rotationCount));
                Assert.All(parts, part => Assert.Equal(part.rotationCount, part.timeRange));
                Assert.Equal(
                    parts.SkipLast(1).Select(part => part.endTime),
                    parts.Skip(1).Select(part => part.startTime)
                );
            }
        );
        // When one turn reaches two states together, the later one has no turns of its own, and
        // its rate must be 0 and not a division by zero.
        Assert.Contains(
            record.states,
            state => state is { rotationCount: 0, turnsPerSecond: 0, longLog: "" }
        );
        Assert.Equal(
            (12, 2, 0),
            (record.moveCount.Count, record.moveCount[Rotation.F], record.moveCount[Rotation.L])
        );
    }

    /// <summary>
    /// Three equal turns become a half turn and a single one. Eight turns are still shown whole,
    /// while nine are cut to the first three and the last, taken from the turns before merging.
    /// </summary>
    [Theory]
    [InlineData("R R U", "R2, U", "R2, U")]
    [InlineData("F U' U'", "F, U2", "F, U2")]
    [InlineData("U F F", "U, F, F", "U, F, F")]
    [InlineData("R' R' R' U", "R2, R', U", "R2, R', U")]
    [InlineData("R U F' D L B U D", "R, U, F', D, L, B, U, D", "R, U, F', D, L, B, U, D")]
    [InlineData("R R F' D L B U D B", "R2, F', D, L, B, U, D, B", "R, R, F'...B")]
    public void Logs_merge_pairs_and_abridge_long_states(string moves, string longLog, string shortLog)
    {
        var record = Solves.Of(moves, OneStep);

        Assert.Equal((longLog, shortLog), (record.states[0].longLog, record.states[0].shortLog));
        Assert.Equal($"All: {longLog.Replace(" ", "")}", record.GetSolveMovesString());
    }

    [Fact]
    public void Only_bursts_of_three_turns_count_and_the_rest_is_idle()
    {
        // The turns at 0.5 and 1 are too few for a burst. The four from 10 to 12 make one, at 4 /
        // 2 = 2 turns a second, and the other 10 of the 12 seconds are idle.
        var record = Solves.Of("R U F D L B", OneStep, 0.5f, 1, 10, 10.5f, 11, 12);

        var block = Assert.Single(record.rotationBlocks);
        Assert.Equal((10f, 12f, 4, 2f), (block.start, block.end, block.rotations, block.tps));
        Assert.Equal((10f, 10f), (record.totalIdleTime, record.steps[0].totalIdle));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Turns_that_share_a_time_stamp_give_finite_rates(float time)
    {
        // At 0 the whole solve has no duration; at 2 the solve has one but the burst spans none.
        // Both would divide by zero if the rates were taken plainly.
        var record = Solves.Of("R U F", OneStep, time, time, time);

        float[] rates =
        [
            record.turnsPerSecond,
            record.states[0].turnsPerSecond,
            .. record.rotationBlocks.Select(block => block.tps),
        ];
        Assert.All(rates, rate => Assert.True(float.IsFinite(rate)));
    }

    [Theory]
    [InlineData("algorithmName", null)]
    [InlineData("steps", null)]
    [InlineData("totalRotations", "many")]
    [InlineData("turnsPerSecond", "Infinity")]
    [InlineData("startDateTime", "9000000000000000000")]
    [InlineData("states", "none")]
    public void A_stored_form_with_a_bad_entry_is_refused(string key, object? value)
    {
        // Starts from a valid form and spoils one entry, so the refusal can come from that entry
        // alone. The start given here has more ticks than a DateTime can hold.
        var stored = Solves.Of("R U").ToDict();
        stored[key] = value;

        Assert.Throws<FormatException>(() => new GameStatsViewModel(stored));
    }
}
