/*
 * Builds the wizard's scene: a live cube, the panels of the steps, the level selector and the
 * controller. Compose creates the view first, because the builders hand its methods to the buttons
 * and store the panels they make in its fields. From then on the view decides which panel shows,
 * while small watchers in Setup and Sync read its state and adjust the back button, the guide and
 * the sync button. View and controller are bound under the same path.
 */
using Dravena.Strata.AnimatedUI;
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Home;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;
using CubeSpinner = Velmora.Home.Effects.Spinner;

namespace Velmora.OnBoarding;

static class WizardScene
{
    /// <summary>
    /// At this rate a full turn takes 360 / 50 = 7.2 seconds.
    /// </summary>
    const float SpinDegreesPerSecond = 50;
    /// <summary>
    /// One height for all steps, so the cube above them, which takes the remaining room, keeps its
    /// size from step to step.
    /// </summary>
    const float StepHeight = 440;

    public static SceneObject Compose()
    {
        var cube = CubeDisplay.Live(out var stage);
        var spin = stage.View.Object.Add(
            new CubeSpinner(new(0, SpinDegreesPerSecond, 0), CubeSpinner.Space.World) { Enabled = false }
        );
        var view = new OnBoardingView(stage.View, spin);
        // Arguments are evaluated from left to right, so Setup and Levels have filled the view's
        // fields before Bound receives the view. Binding earlier would let ViewModelChanged meet
        // panels that are still null.
        return new SceneObject(
            "Wizard",
            Screen(Setup(view, cube).Fades(out view.calibration), Levels(view).Fades(out view.selector))
                .Bound(OnBoardingViewModel.Path, view),
            new SceneObject("Wizard controller").Bound(
                OnBoardingViewModel.Path,
                new OnBoardingController(stage.View)
            )
        );
    }

    static SceneObject Setup(OnBoardingView view, SceneObject cube)
    {
        // The back button is made here, and not by Header, so that a watcher below can disable it
        // at the first step and during calibration.
        var (back, progress) = (BackButton(view.Back), ProgressBar());
        var header = Header(Title("Set up your cube"), back: null)
            .Padding(new Insets(Theme.HeaderInset, 0, Theme.DockWidth, 0))
            .AddChildren(back);
        back.Object.SiblingIndex = 0;
        var guide = Column(progress, cube.Grow(), Stack(Steps(view)).Height(StepHeight)).Add<CanvasGroup>();
        // The coloring panel lies outside the guide, so it stays visible when the watcher sets the
        // guide's alpha to 0. The bar moves at most 1 per second: from 3/9 to 6/9 it takes about a
        // third of a second.
        return Page(header, Stack(guide, Colouring(view)).Grow())
            .With(
                new Watch<bool>(() => view.CanGoBack, can => back.Interactable = can),
                new Watch<bool>(() => view.recolorCanvas.Active, painting => guide.Alpha = painting ? 0 : 1),
                new Hooks
                {
                    Update = () =>
                        progress.Value = Maths.MoveTowards(progress.Value, view.Progress, Time.Delta),
                }
            );
    }

    /// <summary>
    /// The coloring step is missing here because Colouring builds it over the guide. The order of
    /// this list doesn't lead the learner: the buttons do, and Show keeps its own order for the
    /// progress.
    /// </summary>
    static SceneObject[] Steps(OnBoardingView view) =>
        [
            Step(
                out view.step_hello,
                "Hello!",
                "Meet your cube's twin. Let's make sure that the two agree.",
                Primary("Let's go", view.ToStep_spincubeAnim)
            ),
            Step(
                out view.step_spincubeAnimation,
                "Take a good look",
                "Compare each side of this cube with the one in your hands.",
                Primary("I have looked", view.ToStep_isMatch)
            ),
            Step(
                out view.step_isMatch,
                "Do the colors match?",
                "Hold yours with white on top, green towards you and red on the right, like this one.",
                Secondary("No, they differ", view.ToStep_isMatch_No),
                Primary("Yes, they match", view.ToStep_isMatch_Yes)
            ),
            Step(
                out view.step_isSolved,
                "Is your cube solved?",
                "It is solved when each side shows a single color.",
                Secondary("No, it is mixed", view.ToStep_isSolved_No),
                Primary("Yes, it is solved", view.ToStep_isSolved_Yes)
            ),
            Step(
                out view.step_colorsMatch,
                "The colors match",
                "Turn any face and watch the twin do the same.",
                Primary("Continue", view.ToStep_syncA)
            ),
            Step(
                out view.step_syncA,
                "Now, which way is up?",
                "Your cube senses how you hold it. Show it once where you are sitting.",
                Primary("Show me how", view.ToStep_syncB)
            ),
            Step(
                out view.step_syncB,
                "Hold it like this",
                "The logo faces up and the green center faces you.",
                Sync(view)
            ),
            Step(
                out view.step_finish_sync,
                "All set!",
                "Tilt your cube and the twin follows. If it ever drifts, press the sync button above.",
                Secondary("Sync again", view.ToStep_syncB),
                Primary("Finish", view.ToSelector)
            ),
        ];

    /// <summary>
    /// The fader covers the card and its buttons together, so a leaving step loses its clicks along
    /// with its text.
    /// </summary>
    static SceneObject Step(
        out FadingUI fader,
        string title,
        string text,
        params ReadOnlySpan<SceneObject?> actions
    ) =>
        Column(
                Card(Title(title).Center().OneLine(), Body(text).Tint(Theme.Muted).Center())
                    .Gap(Theme.SmallGap)
                    .Justify(Align.Center)
                    .Grow(),
                Actions(actions)
            )
            .Fades(out fader);

    static SceneObject Sync(OnBoardingView view)
    {
        var button = Primary("Sync now", view.CalibrateCube, MaterialIconKind.Sync);
        var waiting = Row(Spinner(56), Strong("Keep it still…").Tint(Theme.Accent))
            .Gap(20)
            .Justify(Align.Center);
        // The two share one place and the watcher shows one at a time: the button is gone while
        // calibration runs. The fixed height keeps the card from moving when they change.
        return Stack(button, waiting)
            .Height(Theme.ButtonHeight)
            .With(
                new Watch<bool>(
                    () => view.IsCalibrating,
                    busy => (button.Object.Active, waiting.Active) = (!busy, busy)
                )
            );
    }

    static SceneObject Colouring(OnBoardingView view)
    {
        // Stays hidden until Show activates it for step_colorCube; leaving that step hides it at
        // once instead of fading it.
        view.recolorCanvas = ColouringPanel.Compose(out var control, OnBoardingView.OpenErrorPopup).Hidden();
        // This event, not a button, moves the wizard on from the coloring step.
        control.ColorsMatched += view.ToStep_cubeColorsMatch;
        return Column(view.recolorCanvas).Fades(out view.step_colorCube);
    }

    static SceneObject Levels(OnBoardingView view) =>
        Page(
            "What is your level?",
            view.CloseSelector,
            Level(
                "Beginner",
                "I have never solved a cube, or I need a reminder.",
                Theme.Green,
                "R U F' D2 L B' U2 R' F D",
                view.BeginnerClicked
            ),
            Level(
                "Intermediate",
                "I can solve it, and I want to get faster.",
                Theme.Orange,
                "R U R' U R U2 R' F R U R' U' F'",
                view.IntermediateClicked
            ),
            Level("Pro", "I count seconds, and I am looking for rivals.", Theme.Violet, "", view.ProClicked),
            Caption("This only chooses where you start. Everything is open to everyone.").Center()
        );

    /// <summary>
    /// The whole row is the button, not just the chevron, and Grow lets the levels share the page's
    /// free height.
    /// </summary>
    static Button Level(string name, string description, Color color, string position, Action choose) =>
        Pressable(
                Row(
                        Centered(CubePictures.Of(position).Sized(320))
                            .Width(360)
                            .On(color.Soft())
                            .AlignSelf(Align.Stretch),
                        Lines(Title(name), Body(description).Tint(Theme.Muted)).Grow(),
                        Icon(MaterialIconKind.ChevronRight, 56, Theme.Muted)
                    )
                    .Gap(40)
                    .Padding(new Insets(Theme.SmallGap, Theme.SmallGap, Theme.Gap, Theme.SmallGap))
                    .OnCard()
                    .Named(name),
                choose
            )
            .Grow();
}
