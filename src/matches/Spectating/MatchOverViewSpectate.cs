/*
 * Lays out the result page that a watched game ends on and leaves the time format and any
 * alternative panels to its subclasses. The constructor builds the parts, and a subclass then
 * calls Compose to attach the page to the path where MatchStateOverSpectate publishes its model.
 * Bind publishes the winner for the poster and calls Changed, which picks the wording and the
 * visible parts from the match. The status line is read anew on each frame, because the state can
 * change rematchState while the page is showing.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>A watched game's result: the winner beside how they won, and in a series the score.</summary>
public abstract class MatchOverViewSpectate : MatchPage<MatchOverViewModel>
{
    /// <summary>
    /// The poster is built on this path, Bind publishes the winner's data there and Unbind clears
    /// it.
    /// </summary>
    const string WinnerPath = "winnerData";
    const float PosterWidth = 520;

    readonly Label titleText = Title();
    readonly Label infoText = Title().Center();
    readonly Label winStatsText = Strong().Tint(Theme.Muted).Center().OneLine();
    readonly Label scoreText = Heading().OneLine();
    readonly Label statusText = Body().Tint(Theme.Muted).OneLine();
    readonly Label timeText;
    readonly Label rotationsText;
    readonly Label tpsText;
    readonly SceneObject figures;
    readonly SceneObject poster;
    readonly SceneObject trophy = Emblem(MaterialIconKind.Trophy, Theme.Gold);
    readonly SceneObject flag = Emblem(MaterialIconKind.FlagVariant, Theme.Muted);
    readonly Particles confetti = Confetti();

    protected MatchOverViewSpectate()
        : base(UIMode.Landscape)
    {
        // The three value labels come out of the Figure calls, so they can be assigned only here
        // in the constructor.
        figures = Row(
            Figure("Time", out timeText).Grow(1.7f),
            Figure("Moves", out rotationsText),
            Figure("TPS", out tpsText)
        );
        poster = MatchUserDataView.Poster(
            WinnerPath,
            Theme.Gold,
            Chip("Winner", Theme.Gold, MaterialIconKind.Crown)
        );
        // Holds both emblems; Changed activates one of them, so trophy and flag are never shown
        // together.
        Summary = Centered(trophy, flag, infoText.AlignSelf(Align.Stretch), winStatsText);
    }

    /// <summary>Who won and how, in words.</summary>
    protected SceneObject Summary { get; }

    /// <param name="alternatives">Take the place of the <see cref="Summary"/> when the kind shows them.</param>
    protected SceneObject Compose(params SceneObject[] alternatives) =>
        Attach(
            Page(
                Header(titleText, Back),
                Row(
                        poster.Width(PosterWidth),
                        Column(Card(Stack([Summary, .. alternatives]).Grow()).Grow(), figures).Grow()
                    )
                    .Items(Align.Stretch)
                    .Grow(),
                Row(Lines(scoreText, statusText).Grow(), Secondary("Leave", Back).Width(360)),
                confetti
            ),
            MatchPaths.OverSpectate
        );

    protected override void Bind(MatchOverViewModel model)
    {
        // The burst is here and not in Changed, so a later refresh of the same model does not
        // repeat it.
        titleText.Text = model.controller.title;
        MatchPaths.Publish(WinnerPath, model.match.winner?.publicData);
        Changed(model);
        if (model.match.winner is not null)
            confetti.Burst(120);
    }

    protected override void Changed(MatchOverViewModel model)
    {
        var match = model.match;
        var (winner, loser) = (match.winner, match.loser);
        // True only when there is a loser who did not fail, so both a failed loser and a missing
        // one give false. With neither winner nor loser the flag shows alone, without poster or
        // figures. The last wording relies on a winner coming with a loser.
        var wasRaced = loser is { failed: false };
        infoText.Text =
            winner is null ? "You did not see this game to its end"
            : wasRaced
                ? Phrases.Format(
                    "{0} won the match against {1}",
                    winner.publicData.name,
                    loser!.publicData.name
                )
            : model.controller.FailText(loser!);
        (poster.Active, trophy.Active, flag.Active, figures.Active) = (
            winner is not null,
            wasRaced,
            !wasRaced,
            wasRaced
        );
        winStatsText.Shown(wasRaced);
        // The figures are hidden in the other cases, so their old texts can stay.
        if (wasRaced)
            ShowFigures(winner!.duration, winner.rotationCount);

        // Needs two players. The names keep the order of the players array whoever won, so the
        // sides do not swap during a series: "A  2:1  B". The line stays hidden until
        // matchTotalScore is above zero.
        var (left, right) = (match.players[0], match.players[1]);
        scoreText.Shown(match.IsSeries && match.matchTotalScore > 0).Text = Phrases.Format(
            "{0}  {1}:{2}  {3}",
            left.publicData.name,
            left.score,
            right.score,
            right.publicData.name
        );
    }

    protected override void Unbind(MatchOverViewModel model) => MatchPaths.Clear(WinnerPath);

    protected override void Back(MatchOverViewModel model) => model.onViewBack?.Invoke();

    /// <summary>
    /// The missing winner is tested first, because such a game also has a rematchState and would
    /// otherwise be called over.
    /// </summary>
    protected override void OnLateUpdate() =>
        statusText.Text = Model switch
        {
            { match.winner: null } => "",
            { rematchState: RematchState.None } => "The next game starts by itself.",
            _ => "The match is over",
        };

    /// <summary>The winner's time as the line of figures gives it.</summary>
    protected abstract string TimeText(TimeSpan time);

    protected static string Decimals(double value) => Numbers.Fixed(value, "0.000");

    void ShowFigures(TimeSpan time, int turns)
    {
        // 60 turns in 12.5 seconds give 4.8 turns per second. A zero time gives 0 instead of a
        // division by zero. This label always uses three decimals, while the line below takes its
        // time from the subclass's TimeText.
        timeText.Text = Phrases.Format("{0} secs", Decimals(time.TotalSeconds));
        (rotationsText.Text, tpsText.Text) = (
            $"{turns}",
            Decimals(time > TimeSpan.Zero ? turns / time.TotalSeconds : 0)
        );
        winStatsText.Text = Phrases.Format("{0} secs | {1} turns", TimeText(time), turns);
    }
}
