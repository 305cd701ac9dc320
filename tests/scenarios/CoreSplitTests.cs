/*
 * Checks how CoreSplit shares out processor cores: each node takes the next perNode cores of the
 * list, and the players get what remains. Lists go in through Parse and come back through ListOf,
 * so the cases can be written as plain text.
 */
using Velmora.Dev;

namespace Velmora.Scenarios;

public sealed class CoreSplitTests
{
    [Theory]
    [InlineData("0,1,2,3,4,5,6,7,8,9,10,11,12,13,14", 3, 4, "0,1,2,3|4,5,6,7|8,9,10,11", "12,13,14")]
    [InlineData("0,1,2,3,4,5,6,7", 3, 2, "0,1|2,3|4,5", "6,7")]
    [InlineData("0,1,2,3,4,5,6,7", 1, 2, "0,1", "2,3,4,5,6,7")]
    // As `taskset -c 8-11,2,3` leaves them, with one named twice: in the order given, each once.
    [InlineData("8,9,10,11,2,3,3", 2, 2, "8,9|10,11", "2,3")]
    public void Each_node_takes_cores_of_its_own_in_order_and_the_players_the_rest(
        string atHand,
        int nodes,
        int perNode,
        string expectedNodes,
        string expectedPlayers
    )
    {
        var split = CoreSplit.Of(CoreSplit.Parse(atHand), nodes, perNode);

        Assert.Equal(expectedNodes, string.Join('|', split.Nodes.Select(CoreSplit.ListOf)));
        Assert.Equal(expectedPlayers, CoreSplit.ListOf(split.Players));
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(15, 1)]
    public void Nodes_that_leave_the_players_no_core_are_refused(int nodes, int perNode)
    {
        // Both cases use up the whole list, 3 x 5 = 15 and 15 x 1 = 15. The split must throw
        // rather than return an empty share for the players.
        var error = Assert.Throws<ArgumentException>(() =>
            CoreSplit.Of(CoreSplit.Parse("0,1,2,3,4,5,6,7,8,9,10,11,12,13,14"), nodes, perNode)
        );
        Assert.Contains("none of the 15 core(s)", error.Message);
    }
}
