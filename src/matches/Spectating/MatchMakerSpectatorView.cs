/*
 * Shows a scheduled match in the spectator's search page: a title, both players' highscores, a
 * countdown and a line about the match. Show fills in what belongs to the model and resets two
 * cached values. OnLateUpdate then reads the remaining time on every frame, but rewrites a text
 * only when its cached value differs. RemainingText and NextMatchText make these texts by passing
 * a template and its values to Fill.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The two players of a scheduled match, under the time until it starts.</summary>
public sealed class MatchMakerSpectatorView : MatchMakerView
{
    readonly Label startsText = Caption().Digits().Right();
    readonly Label nextMatchText = Caption().Verbatim().Hidden();
    readonly Timebox timebox = new();
    readonly SoloMatchHighscoreView userHighscore = new();
    readonly SoloMatchHighscoreView opponentHighscore = new();

    // What the two texts show now, so that they are formatted only when that changes.
    long shownSeconds = long.MinValue;
    (string, string, DateTime)? shownMatch;

    public string nextMatchTemplate { get; init; } =
        "Next Match: %player1 vs. %player2 - %mo/%dd/%yyyy %hh:%mm GMT";
    public string startsInTemplate { get; init; } = "Starts in: %dd %hh:%mm.%sss";

    public SceneObject Compose() =>
        Compose(
            side => side == 0 ? userHighscore : opponentHighscore,
            Column(timebox, startsText.Pin(Anchor.Right), nextMatchText)
        );

    /// <summary>
    /// Takes the parts of the span, not its totals, so 26 hours give 1 day and 2 hours. In the
    /// default template the last "d" and "s" are literal units: 1 day, 2 hours, 3 minutes and 4
    /// seconds read "Starts in: 1d 2:03.04s".
    /// </summary>
    public string RemainingText(TimeSpan span) =>
        Fill(
            startsInTemplate,
            ("%d", $"{span.Days}"),
            ("%hh", $"{span.Hours}"),
            ("%mm", $"{span.Minutes:00}"),
            ("%ss", $"{span.Seconds:00}")
        );

    // The names go in last, so that nothing in them is taken for a placeholder.
    public string NextMatchText(string player1, string player2, DateTime date) =>
        Fill(
            nextMatchTemplate,
            ("%mo", $"{date.Month}"),
            ("%dd", $"{date.Day:00}"),
            ("%yyyy", $"{date.Year}"),
            ("%hh", $"{date.Hour:00}"),
            ("%mm", $"{date.Minute:00}"),
            ("%player1", player1),
            ("%player2", player2)
        );

    protected override void Show(MatchMakerViewModel model)
    {
        // A new model must have a remoteWager here. Resetting both cached values makes the next
        // OnLateUpdate write the texts even if the new values equal the old ones; no span has
        // long.MinValue whole seconds.
        base.Show(model);
        (shownSeconds, shownMatch) = (long.MinValue, null);
        var match = model.matchSettings.remoteWager!;
        titleText.Text = match.title is "" ? "Scheduled match" : Markup.Escape(match.title);
        foreach (var (line, player) in new[] { userHighscore, opponentHighscore }.Zip(match.Players()))
            line.LoadHighscore(player.userInfo);
    }

    protected override void OnLateUpdate()
    {
        // Without a model, a spectator match maker or a wager there is nothing to count down, and
        // the texts stay as they are.
        if (Model is not { matchMaker: MatchMakerSpectator maker, matchSettings.remoteWager: { } match })
            return;
        var remaining = match.RemainingTime(maker.serverTime);
        timebox.UpdateTime(remaining);
        startsText.Shown(remaining > TimeSpan.Zero);
        // Division drops the fraction, so 1.9 seconds count as 1 and the text is built at most
        // once for each whole second.
        if (remaining.Ticks / TimeSpan.TicksPerSecond is var seconds && seconds != shownSeconds)
            (shownSeconds, startsText.Text) = (seconds, RemainingText(remaining));
        // A player who is not known yet counts as an empty name, so the text is rebuilt when the
        // name arrives.
        var next = (maker.playerLeftData?.name ?? "", maker.playerRightData?.name ?? "", match.startTime);
        if (next != shownMatch)
            (shownMatch, nextMatchText.Text) = (next, NextMatchText(next.Item1, next.Item2, next.Item3));
    }

    /// <summary>
    /// Translates the template before filling it, so the lookup does not depend on the values. The
    /// pairs are applied in order, each to the result of the one before.
    /// </summary>
    static string Fill(string template, params (string Placeholder, string Value)[] values) =>
        values.Aggregate(
            Phrases.Translate(template),
            (text, pair) => text.Replace(pair.Placeholder, pair.Value)
        );
}
