/*
 * Shows the result of a finished rescramble attempt. The run's controller declares the model once
 * the place and the outcome of the submission are settled, so Bind can read them a single time and
 * needs no later update. Both the page's back control and the Continue button pass through Back to
 * the model's onDone, with which the run clears itself and returns to its caller.
 */
using Material.Icons;
using Velmora.Common.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.Solo;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

public sealed class RescrambleQualificationMatchEndView : MatchPage<QualificationMatchEndData>
{
    readonly Label timeText = TimerText();
    readonly Label rotationsText;
    readonly Label bestText;
    readonly RecordLine highscore = new();
    readonly Particles confetty = Confetti();

    public RescrambleQualificationMatchEndView()
        : base(UIMode.Landscape)
    {
        var result = Column(
            Card(Heading("Well done!").Tint(Theme.Success).Center(), timeText, highscore)
                .Gap(8)
                .Padding(Theme.Gap)
                .Justify(Align.Center)
                .Grow(),
            Row(Figure("Moves", out rotationsText), Figure("Best time", out bestText)),
            Primary("Continue", Back)
        );
        var page = Page(
            "Rescramble qualification",
            Back,
            Row(EventWidgets.Stage(Title("Goal reached").Tint(Color.White).Center()).Grow(2), result.Grow(3))
                .Items(Align.Stretch)
                .Grow()
        );
        Attach(page.AddChildren(confetty), QualificationPaths.RescrambleOverPath);
    }

    protected override void Bind(QualificationMatchEndData model)
    {
        timeText.Text = TimerView.StringifySimple(model.solveTime);
        rotationsText.Text = $"{model.rotations}";
        bestText.Text = QualificationsOverviewView.BestText(model.highscore);
        highscore.Show(model.highscoreRank, model.SubmissionFailed);
        // The burst waits for FadeTime after binding. A place other than NoRank marks a new record
        // and gets 160 instead of 70; the first place is 0, so a test for zero would be wrong
        // here.
        After(
            Theme.FadeTime,
            () => confetty.Burst(model.highscoreRank == SoloMatchEndViewModel.NoRank ? 70 : 160)
        );
    }

    protected override void Back(QualificationMatchEndData model) => model.onDone();
}
