/*
 * Composes the controls of the page once, in the constructor, and mounts them as one column from
 * the phases down to the footer. Afterwards the page changes by switching these parts on and off,
 * which is why the containers are kept in fields. MakeRoomAroundCube then sets the margins of the
 * cube according to which neighbours are active.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

public sealed partial class StepView
{
    const float TextSize = 38;
    const float HintSize = 280;
    /// <summary>
    /// The bottom margin of the cube and the lift of the tips button, both used only while the
    /// orientation view is active.
    /// </summary>
    const float AboveBanners = 48;
    const float OverBanners = 96;
    /// <summary>
    /// The number of buttons made for each kind of quiz. ShowQuiz walks over the buttons, so this
    /// is also the most answers that a page can show.
    /// </summary>
    const int MostAnswers = 6;

    readonly Label mainText = Paragraph(TextSize);
    readonly Label centerText = Paragraph(52).Center();
    readonly Label subtitle = Caption();
    readonly Label callForAction = Text("", 34, FontWeight.SemiBold).Tint(Theme.Accent);
    readonly Image centerImage = new();
    readonly SequenceCard solverSolutionPanel = new();
    readonly SceneObject rightMark = Badge(MaterialIconKind.CheckBold, Theme.Success);
    readonly SceneObject wrongMark = Badge(MaterialIconKind.CloseThick, Theme.Danger);
    /// <summary>
    /// Holds the marks and the text together, so hiding it for centred text hides a mark as well.
    /// </summary>
    readonly SceneObject statement;
    readonly SolutionPhaseView solutionPhaseView = new();
    readonly ActionLetterView actionLetter = new();
    readonly ProgressView progressView = new();
    readonly OrientationInfoView orientationInfoView = new();
    readonly OutlineHiddenBanner outlineHiddenBanner = new();
    readonly Particles confettiEffect = Confetti();
    readonly SceneObject celebration = new Sunburst().Fill();
    readonly SceneObject awesome = Chip(Heading("Awesome!"), Theme.Warning, MaterialIconKind.Star).Height(88);
    readonly QuizButton[] quizButtons = Answers(QuizButton.Written);
    readonly QuizButton[] quizColorsButtons = Answers(QuizButton.Pictured);
    readonly SceneObject quizPapa;
    readonly SceneObject colorQuizPapa;
    readonly SceneObject hintObject;
    readonly SceneObject pictureArea;
    readonly SceneObject textCard;
    readonly SceneObject bottomButtonsPanel;
    readonly SceneObject footer;
    readonly Button nextButton;
    readonly Button additionalButton;
    readonly DelayButton delayButton;

    // Beside the cube, tips take none of its height.
    readonly Button tipsBesideCube;

    public StepView(LessonStage stage)
        : base(stage)
    {
        // Both sets share one handler, which needs only the answer that the button carries.
        foreach (var button in quizButtons.Concat(quizColorsButtons))
            button.onClick += QuizButton_OnClick;
        statement = Row(rightMark, wrongMark, mainText.Grow());
        nextButton = Primary("Next", NextButtonClick);
        // Ends in the same method as the Next button, so a timed step and a tapped one finish
        // alike.
        delayButton = new(NextButtonClick);
        additionalButton = Secondary("More", () => AdditionalButtonClick(0));
        tipsBesideCube = CornerButton("Tips", MaterialIconKind.LightbulbOnOutline, TipsClick);

        // Several containers get their fields inside this expression, so nothing before it may use
        // them. In the stack the celebration comes first, to lie behind the cube. The skip button
        // is made only when Developer.Enabled is set; otherwise its entry is null.
        Mount(
            LearnPaths.Learn,
            Column(
                    solutionPhaseView,
                    pictureArea = Stack(
                        celebration,
                        cubeImageArea,
                        centerImage.Fill(Theme.Gap),
                        centerText.Fill(Theme.Margin),
                        orientationInfoView.PinAcross(0),
                        outlineHiddenBanner.PinAcross(0),
                        goalArea,
                        hintObject = Inset("Watch", stage.Rig.HintDisplay.Sized(HintSize))
                            .Pin(Anchor.TopRight),
                        tipsBesideCube.Object,
                        Developer.Enabled ? TextButton("Skip", SkipClick).Pin(Anchor.BottomLeft) : null
                    ),
                    awesome,
                    textCard = Card(subtitle, statement, callForAction, progressView, actionLetter)
                        .Justify(Align.Center),
                    solverSolutionPanel,
                    quizPapa = Grid(2, [.. quizButtons.Select(button => button.Object)]).Gap(24),
                    colorQuizPapa = Actions([.. quizColorsButtons.Select(button => button.Object)]).Gap(20),
                    footer = Actions(
                            bottomButtonsPanel = Actions(
                                    tipsButton,
                                    moviesButton,
                                    undoButton,
                                    additionalButton
                                )
                                .Gap(20),
                            nextButton,
                            delayButton
                        )
                        .Gap(20)
                        .Height(Theme.ButtonHeight),
                    confettiEffect
                )
                .Gap(24)
                .Named("Step")
        );
    }

    /// <summary>Keeps the cube clear of the pictures beside it and the banners below it, and the tips above those.</summary>
    void MakeRoomAroundCube()
    {
        // With a hint, the right side gives up the hint's 280 and the left side makes room only
        // for an active goal. Without one, both sides give up BesideGoal even if no goal shows,
        // which keeps the cube in the middle.
        var (left, right) = hintObject.Active
            ? (goalArea.Active ? BesideGoal : 0, HintSize)
            : (BesideGoal, BesideGoal);
        // Depends on LoadOrientation having run for this step. With the view active, the cube ends
        // 48 above the bottom and the tips button rises by 96; otherwise both values are 0.
        var banners = orientationInfoView.Object.Active;
        cubeImageArea.Fill(new Insets(left, 0, right, banners ? AboveBanners : 0));
        tipsBesideCube.Object.Pin(Anchor.BottomRight, y: banners ? OverBanners : 0);
    }

    static Label Paragraph(float size)
    {
        var label = Body();
        label.FontSize = size;
        return label;
    }

    /// <summary>
    /// Calls the factory once for each slot, because every slot needs a button of its own.
    /// </summary>
    static QuizButton[] Answers(Func<QuizButton> compose) =>
        [.. Enumerable.Range(0, MostAnswers).Select(_ => compose())];
}
