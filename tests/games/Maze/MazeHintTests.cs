/*
 * Plays puck positions and cube attitudes into a MazeHint frame by frame and checks which advice
 * it shows and when it changes. Time is the field now, which only the tests advance, so no test
 * waits on a real clock. Play collects the different texts and the moments they appeared, while
 * Held turns an up direction into the grip the hint expects. The later tests call Update directly
 * to check wording, key names and the way through a real maze.
 */
using System.Numerics;
using static Mazer.MazeShape;

namespace Mazer.Tests;

public sealed class MazeHintTests
{
    const double Frame = 1 / 60.0;
    /// <summary>
    /// Half the width of the cube, so a face lies 1 from the centre and a puck at 1.25 is just
    /// above it.
    /// </summary>
    const float Half = 1;

    static readonly Vector3 White = Normal(FaceColor.White);
    static readonly Vector3 Green = Normal(FaceColor.Green);

    // On a maze two cells wide: over white beside its edge with green, and in the gutter round that edge, nearer green.
    static readonly Vector3 OnWhite = White * 1.25f + Green * 0.95f;
    /// <summary>
    /// Green is now the larger part, 1.25 against 1.05, so the nearest face changes although the
    /// puck has hardly moved.
    /// </summary>
    static readonly Vector3 InGutter = White * 1.05f + Green * 1.25f;

    readonly MazeHint hint = new();
    double now;

    [Fact]
    public void A_puck_rocking_on_an_edge_of_a_cube_held_upside_down_keeps_its_advice()
    {
        var down = Normal(FaceColor.Yellow);

        // The nearest face flips with each frame, 180 times in three seconds, yet only one text
        // may appear. Yellow is opposite white, so white faces down.
        var shown = Play(3, frame => (frame % 2 == 0 ? OnWhite : InGutter, down));

        Assert.Equal(["Turn the white side up"], shown);
    }

    [Fact]
    public void A_hand_trembling_round_the_steepest_lean_changes_the_advice_once()
    {
        // The cosines lie on both sides of 0.5, a lean of 60 degrees. The even frames ask for a
        // tilt and the odd ones for a turn. The turn may replace the tilt once and then has to
        // stay.
        var (steeper, flatter) = (Leaning(0.49f), Leaning(0.51f));

        var shown = Play(3, frame => (White * 1.25f, frame % 2 == 0 ? flatter : steeper));

        Assert.Equal([MazeHint.Tilt, "Turn the white side up"], shown);

        // The two parts make a vector of length 1, since the squares of cosine and sine add up to
        // 1.
        static Vector3 Leaning(float cosine) => cosine * White + MathF.Sqrt(1 - cosine * cosine) * Green;
    }

    [Fact]
    public void Advice_follows_the_puck_onto_another_face_once_it_has_stood_a_moment()
    {
        var down = Normal(FaceColor.Yellow);
        Play(0.5, _ => (White * 1.25f, down));

        // The puck is now nearest to green, 1.25 against 0.5 for white.
        var shown = Play(3, _ => (Green * 1.25f + White * 0.5f, down));

        Assert.Equal(["Turn the white side up", "Turn the green side up"], shown);
        // The clock started at 0 with the first Play, when the white advice appeared. The half
        // second already shown there therefore counts towards its least time.
        Assert.Equal(MazeHint.LeastSeconds, changedAt[1], precision: 1);
    }

    [Fact]
    public void Advice_that_was_followed_goes_at_once()
    {
        Play(0.5, _ => (White * 1.25f, Normal(FaceColor.Yellow)));

        // White is up now, so the old advice is no longer true. It may not be seen even in the
        // first frame, unlike advice that is merely replaced by another turn.
        var shown = Play(0.1, _ => (White * 1.25f, White));

        Assert.Equal([MazeHint.Tilt], shown);
    }

    [Fact]
    public void The_countdown_and_the_first_advice_of_play_show_at_once()
    {
        hint.Update(now, isRolling: true, White * 1.25f, Held(Normal(FaceColor.Yellow)), Half);

        // One frame after a turn was advised, the countdown text replaces it without waiting.
        // Starting to roll again clears that text just as quickly.
        Assert.Equal(MazeHint.Study, hint.Update(now += Frame, isRolling: false, default, Held(White), Half));
        Assert.Equal(
            MazeHint.Tilt,
            hint.Update(now += Frame, isRolling: true, White * 1.25f, Held(White), Half)
        );
    }

    /// <summary>
    /// Held with white up, green faces the player and red is on the right. Tipping the cube away
    /// therefore lifts green to the top, and tipping it to the left lifts red. Yellow is underneath
    /// and needs two turns.
    /// </summary>
    [Theory]
    [InlineData(FaceColor.Green, "Turn the green side up: tip the cube away from you (X)")]
    [InlineData(FaceColor.Blue, "Turn the blue side up: tip the cube towards you (Shift+X)")]
    [InlineData(FaceColor.Red, "Turn the red side up: tip the cube to the left (Shift+Z)")]
    [InlineData(FaceColor.Orange, "Turn the orange side up: tip the cube to the right (Z)")]
    [InlineData(FaceColor.Yellow, "Turn the yellow side up: turn the cube over (X, X)")]
    public void The_advice_names_the_whole_cube_turn_that_brings_the_pucks_side_up(
        FaceColor side,
        string advice
    )
    {
        var text = hint.Update(now, isRolling: true, Normal(side) * 1.25f, Held(White), Half, keys: true);

        Assert.Equal(advice, text);
        // A new hint is used so that the text already shown by the first cannot stand in for the
        // answer. Without keys, the advice ends before the bracket.
        var withoutKeys = new MazeHint().Update(now, true, Normal(side) * 1.25f, Held(White), Half);
        Assert.Equal(advice[..advice.IndexOf(" (")], withoutKeys);
    }

    [Fact]
    public void A_puck_on_the_edge_of_the_top_over_a_side_that_hangs_down_is_told_to_bring_that_side_up()
    {
        // Leant away so far that blue, behind, faces the ground: the puck lies on the edge and goes no further.
        var up = Vector3.Normalize(White - Normal(FaceColor.Blue) * 0.45f);
        // White is still the nearest face, 1.25 against 1.05, and leans only about 24 degrees, so
        // these alone would not call for a turn. What decides is that the puck is past the edge at
        // 1, over a side pointing down.
        var onEdge = White * 1.25f + Normal(FaceColor.Blue) * 1.05f;

        Play(2, _ => (onEdge, up));

        Assert.Equal("Turn the blue side up", hint.Shown.Text);
    }

    [Fact]
    public void On_a_level_that_shows_the_way_the_tilt_follows_the_way_and_the_turn_takes_over_on_a_side()
    {
        var shape = new MazeShape(Mazer.Carved(2, 826));
        var way = new MazeWay(shape);
        var start = shape.Mazer.startCell;
        // The direction of the way from the start cell, which the tilt has to match as well as one
        // of four directions can.
        var onwards = way.Onwards(start)!.Value;

        var text = hint.Update(now, true, shape.CenterOf(start), Held(White), shape.Half, way, keys: true);

        var (arrow, tilt) = Nearest(onwards);
        Assert.Equal($"{tilt} ({arrow})", text);
        // The same place without keys gives the same tilt, only without the arrow.
        Assert.Equal(
            tilt,
            hint.Update(now += Frame, true, shape.CenterOf(start), Held(White), shape.Half, way)
        );

        // Over a side that is not up the way is no use until that side is brought up.
        var side = shape.Mazer.GetCell(0, 0, FaceColor.Green);
        // Two seconds pass at once, so the tilt shown before has had its time and can give way.
        // The way is still passed in, but the turn must win.
        hint.Update(now += 2, true, shape.CenterOf(side), Held(White), shape.Half, way);
        Assert.Equal("Turn the green side up", hint.Shown.Text);

        // Works out the expected tilt separately from the hint. The dot product measures how far a
        // direction runs along the way: for a way straight to the right the four values are 1, -1,
        // 0 and 0, and the right arrow wins.
        static (string Arrow, string Tilt) Nearest(Vector3 onwards)
        {
            var grip = Held(White);
            (float Along, string Arrow, string Tilt)[] tilts =
            [
                (Vector3.Dot(onwards, grip.Right), "→", "Tilt the cube to the right"),
                (-Vector3.Dot(onwards, grip.Right), "←", "Tilt the cube to the left"),
                (Vector3.Dot(onwards, grip.Away), "↑", "Tilt the cube away from you"),
                (-Vector3.Dot(onwards, grip.Away), "↓", "Tilt the cube towards you"),
            ];
            var best = tilts.MaxBy(tilt => tilt.Along);
            return (best.Arrow, best.Tilt);
        }
    }

    /// <summary>
    /// Held with white up, green towards the player and red on the right, but for a different way up: then the
    /// faces nearest to the player and to the right, levelled.
    /// </summary>
    static MazeHint.Grip Held(Vector3 up)
    {
        var toPlayer = Level(Green);
        var right = Level(Normal(FaceColor.Red));
        return new(up, right, -toPlayer);

        Vector3 Level(Vector3 way)
        {
            // Taking away the part that runs along up leaves the direction level with the ground.
            var level = way - Vector3.Dot(way, up) * up;
            // Little is left when the face points nearly straight up or down, within about 6
            // degrees. With green up, green levels to zero, which cannot be normalized, so a
            // direction at right angles to up and red is used.
            if (level.LengthSquared() < 0.01f)
                level = Vector3.Cross(up, way == Green ? Normal(FaceColor.Red) : Green);
            return Vector3.Normalize(level);
        }
    }

    /// <summary>When each piece of advice of the last <see cref="Play"/> appeared, in seconds from the first.</summary>
    List<double> changedAt = [];

    /// <summary>The advice shown frame by frame, without repeats.</summary>
    List<string> Play(double seconds, Func<int, (Vector3 Puck, Vector3 Up)> place)
    {
        (var shown, changedAt) = (new List<string>(), []);
        // The clock is a field and runs on after the loop, so a second Play in a test continues
        // where the first stopped.
        for (var frame = 0; frame < seconds / Frame; frame++, now += Frame)
        {
            var (puck, up) = place(frame);
            hint.Update(now, isRolling: true, puck, Held(up), Half);
            var text = hint.Shown.Text;
            // A text is added only when it differs from the last one, so advice that flickers back
            // and forth shows up as repeated entries.
            if (shown.LastOrDefault() != text)
                (shown, changedAt) = ([.. shown, text], [.. changedAt, now]);
        }
        return shown;
    }
}
