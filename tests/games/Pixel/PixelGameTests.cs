/*
 * Covers cutting pictures into three by three blocks, matching them with cube faces, and the timed
 * game with its stars and locks. The constructor offers three equal pictures, a, b and c, so that
 * a stored result shows in the next one's lock. Start picks the first and begins it, Turn plays on
 * the shared cube, and Seconds lets the block times run out.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.PaintIt.Models;
using Velmora.PaintIt.ViewModels;
using Velmora.Tests;
using static Velmora.PaintIt.ViewModels.PixelBlockVM;

namespace Velmora.PaintIt.Tests;

public sealed class PixelGameTests : EngineTest
{
    /// <summary>From the right: a plain blue face, then three times the green face after R.</summary>
    const string Stripes = """
        "colors": [[1,1,3, 1,1,3, 1,1,3, 0,0,0], [1,1,3, 1,1,3, 1,1,3, 0,0,0], [1,1,3, 1,1,3, 1,1,3, 0,0,0]],
        "times": [1, 2, 3, 4]
        """;

    readonly CubeController cube = new() { remote = true };
    readonly GameController controller;

    public PixelGameTests()
    {
        controller = Spawn(
            new GameController(
                $$"""[{"id": "a", {{Stripes}}}, {"id": "b", {{Stripes}}}, {"id": "c", {{Stripes}}}]""",
                cube
            )
        );
        Frames();
    }

    IEnumerable<bool> Locks => controller.boardSelector!.images.Select(image => image.locked);

    [Fact]
    public void A_picture_is_cut_into_blocks_numbered_from_the_bottom_right()
    {
        var colors = new int[7, 9];
        colors[3, 2] = 4;
        var board = new PixelBoard(new() { colors = colors, times = [10, 20, 30, 40, 50, 60] });

        // The seven rows hold two rows of blocks, and the last row is left over. Blocks are listed
        // column by column from the left, but numbered leftwards from the bottom right: 6 5 4
        // above 3 2 1.
        Assert.Equal([6, 3, 5, 2, 4, 1], board.Select(block => block.index));
        Assert.Equal([2, 8, 0, 0, 1, 4], board.Select(block => (int)block.edge));
        // Block 6 takes the sixth time, 60. Row 3, column 2 is the third cell in the top row of
        // the lower left block, hence position 2.
        Assert.Equal((60, 4), (board[0, 0].time, board[0, 1][2]));
        Assert.Empty(new JsonImages("{ not a list").boards);
    }

    [Theory]
    [InlineData("[[0,0,0], [0,0,0], [0,0,0]]", "[]")]
    [InlineData("[[0,0,0], [0,0,0], [0,0,0]]", "[0]")]
    [InlineData("[[0,0,0], [0,9,0], [0,0,0]]", "[5]")]
    [InlineData("[[0,0,0]]", "[5]")]
    public void A_picture_that_cannot_be_played_is_logged_and_left_out(string colors, string times)
    {
        // The bad pictures have no time, a time of zero, an unknown colour or too few rows. The
        // good one after them must still load.
        var file = new JsonImages(
            $$"""[{"id": "bad", "colors": {{colors}}, "times": {{times}}}, {"id": "good", {{Stripes}}}]"""
        );

        Assert.Equal("good", Assert.Single(file.boards).id);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void Mirror_images_count_and_quarter_turns_do_not()
    {
        var block = new PixelBlock(PixelBlock.Sample((x, y) => 3 * y + x), Models.Edge.None, 1, 1);

        // The layouts are the block itself, its left-right mirror and its mirrors in both
        // diagonals. A clockwise quarter turn would read 630741852 and is absent.
        Assert.Equal(
            ["012345678", "210543876", "036147258", "852741630"],
            new PixelBlockVM(block).blocks.Select(layout => string.Concat(layout.GetFlatArray()))
        );
    }

    [Fact]
    public void A_time_out_costs_a_star_and_only_a_better_score_is_kept()
    {
        var game = Start();
        // States run from left to right while play runs from the right. The plain block is already
        // solved by the untouched cube, so the second is selected at once.
        Assert.Equal([State.Hidden, State.Hidden, State.Selected, State.Solved], States(game));

        Seconds(2.1);
        Turn("R");

        // The second block ran out of its 2 s. R then solves the third and, as the fourth looks
        // the same, that one too.
        Assert.Equal([State.Solved, State.Solved, State.Unsolved, State.Solved], States(game));
        Assert.Equal((true, 2), (game.gameWon, StoredStars()));
        Assert.Equal([false, false, true], Locks);

        Turn("R'");
        game.Reset();
        game.StartGame();
        // The remaining blocks allow 2 + 3 + 4 = 9 s, so all of them time out and the game is
        // lost.
        Seconds(10);
        Assert.Equal((false, 2), (game.gameWon, StoredStars()));
    }

    [Fact]
    public void A_lost_game_ignores_the_cube_and_can_be_played_again()
    {
        var (game, endings) = (Start(), 0);
        game.onComplete += () => endings++;
        Seconds(10);
        game.Reset();

        Turn("R");
        // After Reset the cube has no effect until StartGame is called.
        Assert.All(States(game), state => Assert.Equal(State.Hidden, state));
        Turn("R'");
        game.StartGame();
        Turn("R");

        // One ending comes from the loss and one from the win, which has no time-out and so earns
        // all three stars.
        Assert.Equal((2, 3), (endings, StoredStars()));
    }

    [Fact]
    public void A_game_that_was_left_stores_nothing()
    {
        Start().ExitGame();

        Turn("R");
        Seconds(10);

        Assert.Null(VelmoraDB.instance.Get(GameController.starsDataPath));
        Assert.Equal([false, true, true], Locks);
    }

    [Theory]
    [InlineData("text")]
    [InlineData(7)]
    public void A_damaged_record_reads_as_no_stars(object damage)
    {
        VelmoraDB.instance.Set(
            GameController.starsDataPath,
            new Dictionary<string, object> { ["state"] = damage }
        );

        controller.RefreshModels();

        Assert.Equal([false, true, true], Locks);
    }

    static IEnumerable<State> States(GameViewModel game) => game.image.Select(block => block.state);

    /// <summary>
    /// Opens the database file afresh, so the stars must have been saved and not merely be held in
    /// memory.
    /// </summary>
    static int StoredStars() =>
        new VelmoraDB(Engine.DataFolder.FilePath("Local.db"))
            .Get<StarsData>(GameController.starsDataPath)!["a"]
            .score;

    GameViewModel Start()
    {
        controller.SelectBoard(0);
        controller.Game!.StartGame();
        return controller.Game;
    }

    void Turn(string moves) => cube.cubeModel.Play(moves);
}
