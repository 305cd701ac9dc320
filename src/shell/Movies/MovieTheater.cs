/*
 * Builds the movie card and wires its parts together. Control runs from a press on the card
 * through the cover to the VideoController and on to the MoviePlayer. The display runs the other
 * way: each Watch pairs a value read from the player with the change it makes to a label, an icon
 * or the row of letters, so the player knows nothing of the card. Nothing plays until the caller
 * gives the returned controller an address.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Shell;

/// <summary>Puts a movie on a card: the cube, the moves being made, the caption and the progress.</summary>
public static class MovieTheater
{
    /// <summary>
    /// Side of a letter's tile and height of the row, which must agree.
    /// </summary>
    const float LetterSize = 88;
    const float CaptionHeight = 156;

    /// <summary>The card takes any size. A click on it, or Space, pauses, resumes or plays again.</summary>
    public static VideoController Compose(IReadOnlyDictionary<string, MovieScript> scripts)
    {
        var player = new MoviePlayer(scripts);
        var cover = new MovieScreen();
        var card = Column(
                player.Cube.Grow(),
                Letters(player),
                Column(Caption(player), Transport(player))
                    .Gap(Theme.SmallGap)
                    .Padding(new Insets(Theme.CardPadding, 24, Theme.CardPadding, 28))
                    .On(Theme.Ink, Theme.CardRadius),
                cover
            )
            .Gap(24)
            .Padding(new Insets(0, Theme.SmallGap, 0, 0))
            .OnCard()
            .Named("Movie");
        // The press sits on the whole card and works with the cover hidden as well, which is how a
        // running movie is paused.
        Pressable(card, cover.OnScreenClick).OnKey(Key.Space);
        // The player must be on the card as a component, since its loading and its clock run in
        // OnUpdate.
        return card.With(player).Add(new VideoController(player, cover));
    }

    static SceneObject Caption(MoviePlayer player)
    {
        // The height is fixed so that a longer or shorter caption does not shift the cube and the
        // letters.
        var caption = Text("", 36, FontWeight.SemiBold).Tint(Color.White).Center().Height(CaptionHeight);
        caption.LineHeight = 1.1f;
        return caption.Object.With(
            new Watch<MovieBeat?>(() => player.Beat, beat => caption.Text = beat?.Caption ?? "")
        );
    }

    static SceneObject Transport(MoviePlayer player)
    {
        var state = Icon(MaterialIconKind.Pause, 52, Color.White);
        var progress = ProgressBar(color: Theme.Accent.Lighter(0.3f)).Height(12).Grow();
        progress.Track = Theme.RaisedInk;
        var clock = Ui.Caption().Tint(Theme.MutedOnInk).Digits();
        // The icon shows what a press would do: Pause while playing, otherwise Play. Duration is 0
        // before the first load, and the lower limit of 1 keeps the division from giving NaN. The
        // clock watches whole seconds, so its text need not be rebuilt for every fraction.
        return Row(state, progress, clock)
            .Gap(24)
            .With(
                new Watch<bool>(
                    () => player.IsPlaying,
                    playing => state.Sprite = playing ? MaterialIconKind.Pause : MaterialIconKind.Play
                ),
                new Watch<float>(
                    () => player.Position,
                    position => progress.Value = position / Math.Max(1, player.Duration)
                ),
                new Watch<(int Now, int End)>(
                    () => ((int)player.Position, (int)player.Duration),
                    time => clock.Text = $"{Clock(time.Now)} / {Clock(time.End)}"
                )
            );
    }

    /// <summary>
    /// Minutes are not padded and seconds are: 65 gives "1:05".
    /// </summary>
    static string Clock(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    // These are watched, not asked for, so they are no move tiles.
    static SceneObject Letters(MoviePlayer player)
    {
        // The fixed height keeps the row's place while a beat has no moves.
        var row = Row().Gap(12).Justify(Align.Center).Height(LetterSize);
        return row.With(
            new Watch<(MovieBeat? Beat, int Started)>(
                () => (player.Beat, player.MovesStarted),
                now =>
                {
                    // Emptied before the check, so the letters of the last beat go even when the
                    // new one has none.
                    row.DestroyChildren();
                    // Asks for at least one letter, which also keeps the division below from
                    // dividing by zero.
                    if (now.Beat is not { Letters: [_, ..] letters } beat)
                        return;
                    // MovesStarted counts over all rounds. With 4 letters and 6 moves started,
                    // DivRem(5, 4) gives round 1 and index 1: the second letter of the second
                    // round. Before the first move the index is -1, so every letter counts as
                    // still to come.
                    var (round, current) =
                        now.Started == 0 ? (0, -1) : Math.DivRem(now.Started - 1, letters.Length);
                    row.AddChildren([.. letters.Select((move, i) => Letter(move, i.CompareTo(current)))]);
                    if (beat.Times > 1)
                        row.AddChildren(
                            Space(8),
                            Strong($"{round + 1} / {beat.Times}").Tint(Theme.Muted).Digits()
                        );
                }
            )
        );
    }

    /// <param name="order">Below 0 for a move that is over, 0 for the one being made.</param>
    static SceneObject Letter(string move, int order)
    {
        var (ground, ink) = order switch
        {
            < 0 => (Theme.SoftAccent, Theme.Accent),
            0 => (Theme.Accent, Color.White),
            _ => (Theme.Backdrop, Theme.Ink),
        };
        // A lower-case letter, such as the "y" that turns the whole cube, gets an icon in place of
        // its text. The first character exists because the beat drops empty entries when it splits
        // its moves.
        SceneObject sign = char.IsLower(move[0])
            ? Icon(MaterialIconKind.Rotate3dVariant, 52, ink)
            : Text(move, 42, FontWeight.Bold).Tint(ink).Verbatim().OneLine();
        return Centered(sign).Sized(LetterSize).On(ground, 24);
    }
}
