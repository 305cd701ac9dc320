/*
 * Shows a rescramble attempt from its countdown to its final time. Bind prepares the page for a
 * new attempt, Changed switches between the hidden goal and the running clock whenever the model
 * announces a new state, and OnLateUpdate refreshes the numbers in between. One view serves one
 * attempt after another, so whatever an attempt leaves behind must be reset in Bind.
 */
using Material.Icons;
using Velmora.Common.UI;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The clock over the player's cube and the goal, which is veiled during the countdown.</summary>
public sealed class RescrambleQualificationMatchView : MatchPage<RescrambleQualificationMatchViewModel>
{
    const float FaceSize = 129;

    readonly TimerView timer = new(TimerText());
    readonly AudioSource voice = new();
    readonly CanvasGroup goalCubeCanvasGroup = new();
    readonly RescrambleCubeView goalCubeView;
    readonly Countdown countdown;
    readonly Label rotations;
    readonly Label bestText;
    readonly SceneObject getReady;
    readonly SceneObject veil;

    /// <summary>
    /// The run is used for its two cubes; the state and times come later through the bound model.
    /// </summary>
    public RescrambleQualificationMatchView(RescrambleQualificationMatchController run)
        : base(UIMode.Landscape)
    {
        goalCubeView = new(run.goalCubeController, FaceSize, run.cubeController);
        // The countdown shares its audio source with the start sound in Changed.
        countdown = new(voice);
        getReady = Row(
                countdown.Label,
                Lines(
                    Title("Get ready").OneLine(),
                    Body("Do not turn the cube yet.").Tint(Theme.Muted).OneLine()
                )
            )
            .Justify(Align.Center);
        veil = Centered(
                Emblem(MaterialIconKind.HelpBoxMultiple),
                Heading("The goal is hidden").Center(),
                Body("It appears when the clock starts.").Tint(Theme.Muted).Center()
            )
            .Padding(Theme.Margin)
            .OnCard();
        var player = Column(
            Card(Stack(CubeDisplay.Live(out _), Heading("Your cube").Pin(Anchor.TopLeft, 8)).Grow())
                .Padding(Theme.Gap)
                .Grow(),
            Row(
                Figure("Moves", out rotations).Padding(20, 24),
                Figure("Best time", out bestText).Padding(20, 24)
            )
        );
        // The countdown and the clock lie in one stack, the goal and its veil in another. Changed
        // shows one of each pair.
        var page = Page(
            "Rescramble qualification",
            Back,
            Stack(getReady, timer.Clock).Height(RaceView.ClockHeight),
            Actions(player, Stack(GoalCube.Card(goalCubeView).With(goalCubeCanvasGroup), veil))
                .Items(Align.Stretch)
                .Grow()
        );
        Attach(page.With(timer, voice), QualificationPaths.RescramblePath);
    }

    protected override void Bind(RescrambleQualificationMatchViewModel model)
    {
        // Read from the current user at each binding, so a record from the attempt before is
        // included.
        bestText.Text = QualificationsOverviewView.BestText(
            RescrambleQualificationMatchController.GetHighscore()
        );
        countdown.Reset();
        goalCubeView.LoadState();
        // The model announces later changes, not the state it is bound in, so the first look is
        // set by hand.
        Changed(model);
    }

    protected override void Changed(RescrambleQualificationMatchViewModel model)
    {
        // Solving (2) and Done (4) count as started, Init (0) and Spectate (1) do not.
        var started = model.state > RescrambleQualificationMatchController.State.Spectate;
        getReady.Active = veil.Active = !started;
        timer.Clock!.Shown(started);
        // Hidden by its alpha and not by Active, so the goal's object stays active under the veil.
        goalCubeCanvasGroup.Alpha = started ? 1 : 0;
        // Reaching Done also calls Changed, and the start sound must not be heard again then.
        if (model.state == RescrambleQualificationMatchController.State.Solving)
            voice.PlayOneShot(MatchSounds.Go);
    }

    protected override void Back(RescrambleQualificationMatchViewModel model) => model.onBack();

    protected override void OnLateUpdate()
    {
        if (Model is not { } model)
            return;
        rotations.Text = $"{model.rotations}";
        // The model's time goes on growing after the goal is reached, so Done needs the stored
        // solveTime to keep the clock still.
        if (model.state == RescrambleQualificationMatchController.State.Spectate)
            countdown.Show(model.spectateRemainingTime.TotalSeconds);
        else
            timer.SetTime(
                model.state == RescrambleQualificationMatchController.State.Done
                    ? model.solveTime
                    : model.time
            );
    }
}
