/*
 * Plays the challenge scenes through taps and cube turns, and checks the goals, wins and failures
 * that they show. A test shows a scene, starts a challenge by its name, and turns the cube with
 * messages that LegacyTest writes. Those turns also change the physical cube, which keeps them
 * when a challenge is left or retried, so what one attempt did decides how the next one opens.
 * Colors gives one digit for each ring sticker, and 6 is a blank one. The other tests read
 * challenge data directly, from the content folder or from texts written here.
 */
using Velmora.Challenges;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Kestrix;
using Velmora.MainApp;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Legacy.Tests;

public sealed class ChallengeTests : LegacyTest
{
    static MainApp.CubeController BigCube => World.Find<MainApp.CubeController>()!;

    [Fact]
    public void One_clockwise_turn_of_red_wins_the_first_edge_and_so_does_a_retry()
    {
        Show(ChallengesScene.Compose);
        Tap("First edge");
        Assert.Equal(
            new Dictionary<string, int> { ["25"] = 1, ["41"] = 4 },
            BigCube.currentChallange!.Struct
        );
        // The two entries of Struct leave two stickers in color, and the rest of the 48 are blank.
        Assert.Equal(2, Colors(BigCube.Twin).Count(color => color != '6'));
        Turn(Rotation.F);
        Settle();
        AssertShows("Great Work!");

        // The cube still shows the goal after the win, so this retry opens as failed.
        Tap("Retry");
        Settle();
        AssertShows("Level Failed...");

        // R' takes the edge out of its place, so that the next retry has something left to do, and
        // R then brings it back.
        Turn("R'");
        Tap("Retry");
        Settle();
        AssertShows("Goal");
        Turn("R");
        Settle();
        AssertShows("Great Work!");
    }

    [Fact]
    public void All_eight_challenges_are_open_unmet_and_leave_the_stickers_that_they_need()
    {
        var levels = new JsonLevels(
            File.ReadAllText(Path.Combine(ChallengesScene.ContentFolder, "levels.json"))
        ).levels;
        // The challenges come from two sources, the unlocked levels of one file and the separate
        // files of the classic folder, and the count of eight is for both together.
        CubeChallenge[] challenges =
        [
            .. levels
                .Where(level => !new ChallengeViewModel(level).locked)
                .Select(level => new CubeChallenge(level, null)),
            .. Directory
                .GetFiles(Path.Combine(ChallengesScene.ContentFolder, "classic"))
                .Select(File.ReadAllText)
                .Select(CubeChallenge.Parse),
        ];
        Show(ChallengesScene.Compose);

        Assert.Equal(8, challenges.Length);
        foreach (var challenge in challenges)
        {
            // On a solved cube a sticker has the color of its face, so one goal with another color
            // is enough to make the challenge unmet at the start.
            Assert.Contains(challenge.RingGoals, goal => goal.Color != goal.Face);
            BigCube.StartSimpleChallenge(challenge);
            // Both sides are sorted because goals and ring stickers come in different orders.
            // Repeated colors still count, so a sticker too many or too few fails.
            Assert.Equal(
                challenge.RingGoals.Select(goal => goal.Color).Order(),
                Colors(BigCube.Twin)
                    .Select(color => color - '0')
                    .Where(color => color != Sticker.Blank)
                    .Order()
            );
        }
    }

    [Fact]
    public void A_corner_goal_keeps_the_stickers_of_its_own_corner()
    {
        var twin = new Twin();
        twin.colorAccordingToChallenge3d(
            new()
            {
                Struct =
                {
                    ["22"] = 2,
                    ["50"] = 5,
                    ["02"] = 0,
                    ["30"] = 4,
                },
            }
        );

        // The entry 22 = 2 leaves color 2 at place 2 of face 2. The other places of that face must
        // not show it, although they would on a solved cube.
        Assert.All(
            twin.cubeModel.getFace(2).faceEdges.Index(),
            entry => Assert.Equal(entry.Index == 2, entry.Item.Shows(2))
        );
    }

    [Fact]
    public void A_classic_challenge_is_won_or_runs_out_and_the_list_comes_back()
    {
        Show(ChallengesScene.Compose);
        Tap("Classic challenges");
        Tap("Rising corner");
        AssertShows("Rising corner starts with the first rotation");
        Turn("R");
        AssertShows("Great Work!");

        Tap("Back");
        // The challenge had blanked stickers on the twin, so leaving it has to paint them again
        // from the physical cube, which still has its R turn.
        Assert.Equal(Colors(Conduit.physicalCube), Colors(BigCube.Twin));
        Tap("Edge swap");
        Turn("D");
        AssertShows("02:59:");
        // The display has just read 02:59, so 180 seconds are more than what is left.
        Clock.Advance(180);
        Frames();
        AssertShows("Edge swap failed, please try again");
    }

    [Fact]
    public void A_classic_challenge_whose_goal_the_cube_already_shows_is_not_won_without_a_turn()
    {
        Show(ChallengesScene.Compose);
        Tap("Classic challenges");
        Tap("Rising corner");
        Turn("R");
        AssertShows("Great Work!");

        Tap("Back");
        // Going back did not undo R, so the goal is already met when the challenge opens again,
        // and that counts as a failure.
        Tap("Rising corner");
        AssertShows("Rising corner failed, please try again");
        Assert.DoesNotContain(Texts, shown => shown.Contains("Great Work!"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bad_challenges_are_reported_and_the_list_goes_on(bool fromTexts)
    {
        // Three of these are bad in different ways: broken JSON, no struct, and the color 7. The
        // good one comes last, so it is reached only if the errors before it do not stop the
        // loading.
        string[] texts =
        [
            "{",
            """{"name": "No goal", "goal_type": "3d"}""",
            """{"name": "Bad color", "goal_type": "3d", "struct": {"25": 7}}""",
            """{"name": "Good", "goal_type": "2d", "struct": {"012": 4}}""",
        ];
        // The same texts are given as files and as strings. The two cases differ only in proto,
        // and both have to end with the same errors and the same row.
        var folder = Directory.CreateTempSubdirectory("twistrel-");
        foreach (var (index, text) in texts.Index())
            File.WriteAllText(Path.Combine(folder.FullName, $"{index}.json"), text);
        var cube = new MainApp.CubeController();
        var rows = Column().Fades(out var fader, shown: true);
        rows.Add(
            new challengesController(cube, rows)
            {
                Folder = folder.FullName,
                challenges = texts,
                proto = fromTexts ? () => new ChallengeButton() : null,
                fader = fader,
                challengePanelFader = fader,
            }
        );
        Show(() => new SceneObject("", cube, Screen(rows)));
        // The files have to be read by the time Show returns, because the tap on the row comes
        // after they are gone.
        folder.Delete(recursive: true);

        Assert.Equal(3, TakeErrors().Length);
        Assert.Equal("Good", Assert.Single(rows.Children).Name);
        Tap("Good");
        Assert.Equal(new StickerGoal(0, 1, 4), Assert.Single(cube.currentChallange!.Goals));
    }
}
