using System.Numerics;
using static Mazer.MazeShape;

namespace Mazer.Tests;

public sealed class MazeHintTests
{
    const double Frame = 1 / 60.0;
    const float Half = 1;

    static readonly Vector3 White = Normal(FaceColor.White);
    static readonly Vector3 Green = Normal(FaceColor.Green);

    // On a maze two cells wide: over white beside its edge with green, and in the gutter round that edge, nearer green.
    static readonly Vector3 OnWhite = White * 1.25f + Green * 0.95f;
    static readonly Vector3 InGutter = White * 1.05f + Green * 1.25f;

    readonly MazeHint hint = new();
    double now;

    [Fact]
    public void A_puck_rocking_on_an_edge_of_a_cube_held_upside_down_keeps_its_advice()
    {
        var down = Normal(FaceColor.Yellow);

        var shown = Play(3, frame => (frame % 2 == 0 ? OnWhite : InGutter, down));

        Assert.Equal(["Turn the white side up"], shown);
    }

    [Fact]
    public void A_hand_trembling_round_the_steepest_lean_changes_the_advice_once()
    {
        var (steeper, flatter) = (Leaning(0.49f), Leaning(0.51f));

        var shown = Play(3, frame => (White * 1.25f, frame % 2 == 0 ? flatter : steeper));

        Assert.Equal([MazeHint.Tilt, "Turn the white side up"], shown);

        static Vector3 Leaning(float cosine) => cosine * White + MathF.Sqrt(1 - cosine * cosine) * Green;
    }

    [Fact]
    public void Advice_follows_the_puck_onto_another_face_once_it_has_stood_a_moment()
    {
        var down = Normal(FaceColor.Yellow);
        Play(0.5, _ => (White * 1.25f, down));

        var shown = Play(3, _ => (Green * 1.25f + White * 0.5f, down));

        Assert.Equal(["Turn the white side up", "Turn the green side up"], shown);
        Assert.Equal(MazeHint.LeastSeconds, changedAt[1], precision: 1);
    }

    [Fact]
    public void Advice_that_was_followed_goes_at_once()
    {
        Play(0.5, _ => (White * 1.25f, Normal(FaceColor.Yellow)));

        var shown = Play(0.1, _ => (White * 1.25f, White));

        Assert.Equal([MazeHint.Tilt], shown);
    }

    [Fact]
    public void The_countdown_and_the_first_advice_of_play_show_at_once()
    {
        hint.Update(now, isRolling: true, White * 1.25f, Normal(FaceColor.Yellow), Half);

        Assert.Equal(MazeHint.Study, hint.Update(now += Frame, isRolling: false, default, default, Half));
        Assert.Equal(MazeHint.Tilt, hint.Update(now += Frame, isRolling: true, White * 1.25f, White, Half));
    }

    /// <summary>When each piece of advice of the last <see cref="Play"/> appeared, in seconds from the first.</summary>
    List<double> changedAt = [];

    /// <summary>The advice shown frame by frame, without repeats.</summary>
    List<string> Play(double seconds, Func<int, (Vector3 Puck, Vector3 Up)> place)
    {
        (var shown, changedAt) = (new List<string>(), []);
        for (var frame = 0; frame < seconds / Frame; frame++, now += Frame)
        {
            var (puck, up) = place(frame);
            var text = hint.Update(now, isRolling: true, puck, up, Half);
            if (shown.LastOrDefault() != text)
                (shown, changedAt) = ([.. shown, text], [.. changedAt, now]);
        }
        return shown;
    }
}
