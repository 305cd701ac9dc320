/*
 * Plays the melody game from tune list to result, with the tunes in Tunes in place of the built-in
 * ones. The constructor registers the alignment and shows the selector, game view, cube and
 * controller on one screen. A test normally calls Choose, which also passes the alignment step,
 * and then Answer, which waits for the player's phase and for the result. Scores are read from the
 * list of tunes, hearts from the view.
 */
using Dravena.Serialization;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.SimonCube;
using Velmora.Solo.Tests;
using Velmora.Tests;

namespace Velmora.Games.Tests;

public sealed class MelodyGameTests : EngineTest
{
    const string Tunes = """
        [
          { "name": "Up", "notes": ["Do", "Re", "Mi", "Fa"] },
          { "name": "Loose", "notes": ["Re", "Sol", "Do2"], "directionless": true },
          { "name": "Short", "notes": ["Do"] },
          { "name": "Last", "notes": ["Do"] }
        ]
        """;

    readonly CubeAlignment alignment = new();
    readonly GameController game = new() { melodiesJson = Tunes };

    public MelodyGameTests()
    {
        ViewModelRegistry.DeclareProvider(ReferenceManager.CubeAlignmentPath, alignment);
        World.Add(Ui.Screen(MelodySelector.Compose(), GameView.Compose(game), game.cube, game));
    }

    static IReadOnlyList<MelodyViewModel> Listed =>
        ((SelectorModel)ViewModelRegistry.GetProvider(SelectorModel.Path)!).melodies;

    static int HeartsShown => World.Find<Hearts>()!.Count;

    [Fact]
    public void The_tunes_that_ship_never_get_shorter_and_sound_right_without_direction()
    {
        var tunes = Melody.ReadList(Melody.BuiltInJson());
        Assert.Equal(10, tunes.DistinctBy(tune => tune.name).Count());
        // OrderBy keeps equal elements in place, so tunes of the same length may follow each other
        // in any order.
        Assert.Equal(tunes.OrderBy(tune => tune.notes.Count), tunes);
        Assert.All(
            tunes.Where(tune => tune.directionless).SelectMany(tune => tune.notes),
            note => Assert.Equal(MusicNoteUtils.LowerOfPair(note), note)
        );
        Assert.Throws<FormatException>(() => Melody.ReadList("[{"));
    }

    [Fact]
    public void A_damaged_record_reads_as_no_stars()
    {
        // The score is a valid JSON number but far beyond the range of an int. It must count as no
        // stars, which leaves only the first tune open.
        VelmoraDB.instance.Set(
            GameController.completionDataPath,
            JsonReader.Parse("""{"state": {"Up": {"score": 1e30}}}""")
        );
        game.RefreshModels();
        Assert.Equal([false, true, true, true], Listed.Select(tune => tune.locked));
    }

    [Fact]
    public void A_section_grows_when_repeated_and_is_played_again_after_a_miss()
    {
        List<string?> shown = [];
        // Notes struck by the player raise the same event, so they are recorded as null and
        // dropped before the comparison.
        game.onPlayNote += note => shown.Add(game.Phase == GamePhase.Listen ? note.centerText : null);
        Choose(0);
        // These wrong turns come while the tune is still being played to the player and must cost
        // no heart.
        Turn("F F");
        Answer("U U' R");
        Answer("U U R R'");
        // The second U is wrong where U' was due. One heart is gone, the section stays at four
        // notes and the score stays at the three of the first section.
        Assert.Equal((2, 4, 3), (HeartsShown, game.sectionLength, game.score));
        Answer("U U' R R'");

        // The game plays three notes, then four, then the same four again after the miss.
        Assert.Equal("U U' R U U' R R' U U' R R'", string.Join(' ', shown.OfType<string>()));
        Assert.Contains("Bravo!", Seen.Texts);
        Seen.Click("Back");
        Assert.Equal([(2, 4), (0, 0)], Listed.Take(2).Select(tune => (tune.stars!.score, tune.completed)));
    }

    [Theory]
    [InlineData("U D L", true)]
    [InlineData("U' D' L'", true)]
    [InlineData("U R", false)]
    [InlineData("B", false)]
    public void Without_direction_only_the_face_counts(string turns, bool right)
    {
        Choose(1);
        Answer(turns);
        // A full answer leaves all three lives; a wrong face costs one.
        Assert.Equal(right ? 3 : 2, game.lives.score);
    }

    [Fact]
    public void The_hearts_follow_the_game_after_next_and_retry_and_a_loss_offers_no_next()
    {
        Choose(0);
        Answer("U U' R");
        Answer("U U' R R'");
        Seen.Click("Next");
        // No note of the second tune lies on F, so each of these answers costs a heart.
        Answer("F");
        Assert.Equal(2, HeartsShown);
        Answer("F");
        Answer("F");
        Assert.Contains("Out of lives", Seen.Texts);
        Assert.DoesNotContain("Next", Seen.Texts);

        Seen.Click("Retry");
        Seconds(1);
        Assert.Equal(3, HeartsShown);
        Assert.DoesNotContain("Out of lives", Seen.Texts);
    }

    [Fact]
    public void Locks_begin_after_the_first_tune_not_passed_and_giving_up_lowers_no_result()
    {
        var stars = new StarsData();
        stars.Record("Up", new() { score = 2 });
        stars.Record("Short", new() { score = 3 });
        VelmoraDB.instance.Set(GameController.completionDataPath, stars);
        game.RefreshModels();
        Choose(0);
        Seconds(1);
        Seen.Click("Back");
        // Subscribed only after leaving, so notes heard before that do not count.
        game.onPlayNote += _ => Assert.Fail("The abandoned game plays on.");
        Seconds(5);

        // The first tune keeps its two stars although the new run was given up. The second has
        // none and is the last open one; the third stays locked despite its three stars.
        Assert.Equal(
            [(2, false), (0, false), (3, true), (0, true)],
            Listed.Select(tune => (tune.stars!.score, tune.locked))
        );
    }

    [Fact]
    public void The_middle_letter_goes_out_after_a_note_that_was_struck_twice()
    {
        Choose(0);
        Until(() => game.Phase == GamePhase.Repeat);
        Turn("U U");
        Seconds(0.3);
        // The second U is a miss, yet its letter shows like the first; a second later nothing may
        // be left lit.
        Assert.Equal(["U"], Seen.Moves);
        Seconds(1);
        Assert.Empty(Seen.Moves);
    }

    void Choose(int index)
    {
        Listed[index].Selected();
        Until(() => alignment.IsPending);
        alignment.Continue();
    }

    /// <summary>
    /// No frame runs between the turns, so the game receives them all at once.
    /// </summary>
    void Turn(string turns) =>
        Array.ForEach(turns.Split(' '), turn => game.cube.ManualRotation(EnumConverter.Parse(turn)));

    /// <summary>Turns when it is the player's go, and waits until the result is taken and its screen is up.</summary>
    void Answer(string turns)
    {
        Until(() => game.Phase == GamePhase.Repeat);
        Turn(turns);
        Seconds(2.8);
    }
}
