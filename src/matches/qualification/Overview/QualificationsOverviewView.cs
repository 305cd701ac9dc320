/*
 * Shows where the player stands on the service's current day and leads on to the next attempt.
 * Bind copies the model into the labels, makes one row for each allowed attempt and chooses
 * between the play button and the wait for midnight; Unbind removes the rows again. While the wait
 * shows, OnLateUpdate counts down by the live ServerTime, whereas the day itself comes from the
 * model and stays as it was when the model was made.
 */
using System.Globalization;
using Material.Icons;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Leaderboards;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The day's attempts, the best time and the place; then the next attempt, or the wait for the next day.</summary>
public sealed class QualificationsOverviewView : MatchPage<QualificationsViewModel>
{
    public const string NoTime = "--:--.--";

    readonly Label titleText = Title();
    readonly Label dateLabel = Heading().Verbatim();
    readonly Label leftText = Caption().OneLine();
    readonly Label rankText;
    readonly Label bestTimeText;
    readonly SceneObject attemptsPapa = Column().Gap(0).Grow();
    readonly List<QualificationAttemptItem> items = [];
    readonly Timebox remainingTimeBox = new();
    readonly SceneObject waitForTomorrow;
    readonly Button backButton;
    readonly Button nextButton;
    DateTime nextAttemptDate;

    public QualificationsOverviewView()
        : base(UIMode.Portrait)
    {
        var page = Page(
            Header(titleText, Back),
            Row(
                Figure("Best time", out bestTimeText).Padding(20, 28),
                Figure("Rank", out rankText).Padding(20, 28)
            ),
            Card(Row(dateLabel.Grow(), leftText).Padding(24, 0), attemptsPapa)
                .Gap(Theme.SmallGap)
                .Padding(Theme.Gap)
                .Grow(),
            waitForTomorrow = Row(Heading("New attempts in").Grow(), remainingTimeBox)
                .Padding(Theme.Margin, 0),
            backButton = Secondary("Back to the event", Back),
            nextButton = Primary("Next attempt", () => Model?.onPlay(), MaterialIconKind.Play)
        );
        Attach(page, QualificationPaths.OverviewPath);
    }

    /// <summary>
    /// Looked up at the first use and then kept. A ServerTime must be in the world by then;
    /// QualificationScene adds one.
    /// </summary>
    ServerTime serverTime => field ??= World.Find<ServerTime>()!;

    /// <summary>For example 01:15.500, or 120:00.000 for two hours.</summary>
    public static string TimeText(TimeSpan span) =>
        $"{(long)span.TotalMinutes:00}:{span.Seconds:00}{Phrases.Language.DecimalMark}{span.Milliseconds:000}";

    /// <summary>
    /// The pattern also fails on null, so a missing record and one without data both give NoTime.
    /// </summary>
    public static string BestText(UserHighscore? best) =>
        best is { hasData: true } ? TimeText(best.duration) : NoTime;

    protected override void Bind(QualificationsViewModel model)
    {
        // More matches than allowed would give a negative number: 11 made of 10 is -1. Clamped to
        // 0, it still meets the tests for zero below, so that either the play button or the way
        // back shows.
        var left = Math.Max(0, model.matchesLeftToday);
        titleText.Text = model.Title;
        dateLabel.Text = model.today.ToString("M/d/yyyy", CultureInfo.InvariantCulture);
        leftText.Text = Phrases.Format("Attempts left today: {0}", left);
        // Places count from 0, so 0 is shown as 1. A negative place or NotOnBoard gives a dash.
        rankText.Text = model.rank is < 0 or ILeaderboard.NotOnBoard ? "-" : $"{model.rank + 1}";
        bestTimeText.Text = BestText(model.highscore);
        nextButton.Shown(left > 0);
        backButton.Shown(left == 0);
        waitForTomorrow.Active = left == 0;
        // Date drops the time of day, so 14:30 leads to 00:00 of the following day.
        nextAttemptDate = model.today.Date.AddDays(1);

        var attempts = model.history.MatchesForDay(model.today);
        for (var index = 0; index < model.numberOfAttempts; index++)
        {
            var item = new QualificationAttemptItem();
            // Past the end of the history this gives null, which SetGame draws as not yet made.
            // With 3 matches and 10 attempts, rows 4 to 10 are such rows.
            item.SetGame(index + 1, attempts.ElementAtOrDefault(index));
            item.Grow().Object.SetParent(attemptsPapa);
            items.Add(item);
        }
    }

    protected override void Unbind(QualificationsViewModel model)
    {
        // Bind appends to the same parent and list, so rows left here would stand above those of
        // the next model.
        items.ForEach(item => item.Hidden().Object.Destroy());
        items.Clear();
    }

    protected override void Back(QualificationsViewModel model) => model.onBack();

    protected override void OnLateUpdate()
    {
        if (waitForTomorrow.Active)
            remainingTimeBox.UpdateTime(nextAttemptDate - serverTime.time);
    }

    protected override void OnPaused(bool paused)
    {
        // Acts on the return from a pause, not on its start. The model's day is fixed, so a page
        // kept open over midnight would go on showing the day before.
        if (paused || Model is null)
            return;
        Log.Info("Back after losing focus");
        Back();
    }
}
