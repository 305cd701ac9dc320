/*
 * Fills the page for the current step and passes clicks back to that step's action. UpdateView is
 * the full pass: it clears the optional parts, lets ShowInfo and ShowAction switch on what the
 * step needs, then settles sizes and empty containers from what is active. Step_OnRotate repeats
 * only the info part, so whatever a turn can change belongs in ShowInfo. OnUpdate keeps the
 * buttons' enabled states current and measures the picture area for the step that follows.
 */
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Velmora.Learn;

/// <summary>The page of an info or quiz step: what it says, what it asks, and how the learner is doing.</summary>
public sealed partial class StepView : CubeStepView
{
    const int PraiseLedPattern = 2;
    const int ConfettiCount = 140;

    /// <summary>
    /// The latest height that OnUpdate measured during a running step, or 0 before the first.
    /// ShareHeight uses it to hold the area still.
    /// </summary>
    float pictureHeight;

    public float smallLetters { get; init; } = 60;
    public float normalLetters { get; init; } = 75.3f;

    public void NextButtonClick() => (step?.stepAction as StepActionButton)?.Click();

    public void SkipClick() => step?.Skip();

    public void AdditionalButtonClick(int index) => viewModel?.infoStep?.AdditionalButtonClick(index);

    public void QuizButton_OnClick(QuizButton button)
    {
        Log.Info($"Click {button.answer}");
        if (step?.stepAction is StepActionQuizBase quiz)
            quiz.Click(button.answer);
        else
            Log.Error("Quiz click out of quiz");
    }

    public override void UpdateView()
    {
        if (step is not { } shown)
            return;
        base.UpdateView();
        // Must come before ShowInfo, since the phase letters fetch their sprites from the bank as
        // they load.
        solutionPhaseView.imageBank = shown.tutorializer.solutionPhasesImageBank;
        ClearView();
        // The default for a step that is neither info nor quiz. ShowInfo and ShowQuiz call it
        // again with their own picture.
        ShowPicture(null);
        if (shown is InfoStep info)
        {
            ShowInfo(info);
            // Fired here and not in ShowInfo, which also runs at each turn and would repeat the
            // burst.
            if (info.particles)
                confettiEffect.Burst(ConfettiCount);
        }
        ShowAction(shown);
        hintObject.Active = shown.stepAnimation is not null;
        orientationInfoView.LoadOrientation(
            shown.shouldShowOrientationBanner ? shown.stepOrientation : null,
            shown.showOrientationBannerTop,
            shown.showOrientationBannerFront,
            isUndo: false
        );
        outlineHiddenBanner.LoadStep(null);
        // Reads whether the hint, the goal and the orientation view are active, so it has to
        // follow the calls that decide them.
        MakeRoomAroundCube();
        ShareHeight(shown);
        TidyUp(shown);
    }

    public override void Step_OnRotate(Step step)
    {
        if (step is not InfoStep info)
            return;
        // Runs without ClearView or ShowAction, so the controls of the action stay as they are.
        // TidyUp follows because a turn may bring or remove a button, such as undo.
        ShowInfo(info);
        TidyUp(step);
    }

    public override void Close(Action? callback)
    {
        orientationInfoView.LoadOrientation(null, true, true, isUndo: false);
        outlineHiddenBanner.LoadStep(null);
        base.Close(callback);
    }

    protected override void OnUpdate()
    {
        if (step is not { inStep: true } shown)
            return;
        pictureHeight = pictureArea.Rect.Size.Y;
        // Only a StepActionNextButton whose ok is false blocks the button. It is polled, so a
        // change of ok takes effect without an event.
        nextButton.Interactable = shown.stepAction is not StepActionNextButton { ok: false };
        // Looks at the first additional button alone, the one whose text the page shows. If it
        // needs the internet, a missing AppState counts as no network.
        additionalButton.Interactable =
            shown is not InfoStep { additionalButtons: [{ requireInternet: true }, ..] }
            || AppState.S is { HasNetwork: true };
    }

    void ClearView()
    {
        SceneObject[] optional =
        [
            awesome,
            celebration,
            centerText,
            callForAction,
            subtitle,
            additionalButton,
            quizPapa,
            colorQuizPapa,
            delayButton,
            nextButton,
            solverSolutionPanel,
            rightMark,
            wrongMark,
            actionLetter,
        ];
        foreach (var part in optional)
            part.Active = false;
        ShowHelp(tips: false, undo: false, movies: false);
        tipsBesideCube.Shown(false);
        progressView.Hide();
        solutionPhaseView.Hide();
        confettiEffect.Clear();
        (statement.Active, mainText.Text) = (true, "");
    }

    /// <summary>With no picture, the cube and its goal.</summary>
    void ShowPicture(Sprite? picture)
    {
        centerImage.Shown(picture is not null).Sprite = picture;
        // A picture takes the place of both the goal and the cube: the goal gets no sprite and the
        // stage gets no area for the cube.
        ShowGoal(picture is null ? step?.GetGoalSprite() : null);
        Stage.CubeArea = picture is null ? cubeImageArea : null;
    }

    void ShowInfo(InfoStep info)
    {
        ShowPicture(info.centerImage);
        mainText.Text = centerText.Text = info.GetText();
        (statement.Active, centerText.Object.Active) = (!info.centerText, info.centerText);
        // An info step whose papaStep asked a quiz is the reply to an answer, and being the quiz's
        // correctStep decides the mark.
        if (info.papaStep?.stepAction is StepActionQuizBase quiz)
            (info == quiz.correctStep ? rightMark : wrongMark).Active = true;
        // Centred text fills the area of the cube, so the cube gives way even when there is no
        // picture.
        if (info.centerText)
            Stage.CubeArea = null;
        ShowIfAny(callForAction, info.GetCallToAction());
        ShowIfAny(subtitle, info.progress?.ProcessText() ?? "");

        // Valid only after the lines above have settled the cube's area. It sends the tips either
        // to the corner beside the cube or to the footer, but not to both.
        var besideCube = Stage.CubeArea == cubeImageArea;
        ShowHelp(
            info.hasTips && !besideCube,
            info.hasUndo && info.stepAction is not StepActionSequence,
            info.hasMovies
        );
        tipsBesideCube.Shown(info.hasTips && besideCube);
        additionalButton.Shown(info.additionalButtons.Count > 0).Label.Text =
            info.additionalButtons.FirstOrDefault()?.Text ?? "";

        info.tutorializer.audio.RegisterBroadcaster(progressView);
        (progressView.advanceSound, progressView.badSound) = (info.advanceSound, info.badSound);
        (progressView.successSound, progressView.isVisible) = (info.successSound, info.isVisible);
        // Comes after the switches above, because loading reads isVisible at once.
        progressView.LoadProgressBar(info.infoProgressBar, info.ProgressTemplate);

        (celebration.Active, awesome.Active) = (info.celebrate, info.awesomeBanner);
        if (info.openCubeLight)
            CubeConduit.instance?.StartLedsPattern(PraiseLedPattern);
        // The strip shows for a step that is a phase or asks for it, unless the step hides it, and
        // needs a multi-step to supply the phases.
        if ((IsPhase(info) || info.showPhaseInfo) && !info.hidePhaseInfo && info.GetMultiStep() is { } round)
            solutionPhaseView.Show(round.solutionPhaseSteps, info);
    }

    void ShowAction(Step shown)
    {
        switch (shown.stepAction)
        {
            // Must stay above the plain button case, which would match a timed button too. An
            // autoDelay of 3 shows the delay button; 0 falls through to Next.
            case StepActionButton { autoDelay: > 0 } timed:
                delayButton.Shown().Load(timed);
                break;
            case StepActionButton button:
                nextButton.Shown().Label.Text = button.ButtonText;
                break;
            case StepActionQuizBase quiz:
                ShowQuiz(quiz);
                break;
            case StepActionSequence sequence:
                // A phase step of a single turn leaves it to the cube to show; corrections still show.
                solverSolutionPanel.Show(
                    sequence,
                    IsPhase(shown) ? smallLetters : normalLetters,
                    hideLetters: IsPhase(shown) && sequence.rotations.Count < 2
                );
                break;
            case StepActionRotation rotation:
                actionLetter.Shown().LoadStepAction(rotation);
                break;
        }
    }

    void ShowQuiz(StepActionQuizBase quiz)
    {
        mainText.Text = quiz.Question;
        // ShowAction runs after ShowInfo, so the quiz's question and picture replace those that an
        // info step has set.
        ShowPicture(quiz.centerImage);
        var answers = quiz.answers;
        var (papa, buttons) = quiz.useSprites ? (colorQuizPapa, quizColorsButtons) : (quizPapa, quizButtons);
        papa.Active = true;
        // Three or six answers stand in three columns, two or four in two. Five also take two,
        // with one left over in the last row.
        quizPapa.Require<GridLayout>().Columns = answers.Count % 3 == 0 ? 3 : 2;
        // Visits the spare buttons as well, to hide them and empty their answers. With four
        // answers, the slots at index 4 and 5 are hidden.
        foreach (var (i, button) in buttons.Index())
        {
            button.Shown(i < answers.Count).answer = answers.ElementAtOrDefault(i) ?? "";
            if (quiz.useSprites && i < answers.Count)
                button.SetSprite(quiz.GetSprite(answers[i]));
        }
    }

    // A step that does not control sizes, such as the reply to an answer, leaves the cube where the question had it.
    void ShareHeight(Step shown)
    {
        // A height of 0 means that nothing has been measured. After a measured 600, such a step
        // gets a preferred height of 600 and no growth; otherwise the area has no fixed height and
        // takes the spare room. When the height is kept, layoutChildForceExpand gives that room to
        // the text card.
        var keepsHeight = !shown.layoutChildControlSize && pictureHeight > 0;
        pictureArea.Rect.PreferredHeight = keepsHeight ? pictureHeight : null;
        pictureArea.Grow(keepsHeight ? 0 : 1);
        textCard.Grow(keepsHeight && shown.layoutChildForceExpand ? 1 : 0);
    }

    // The footer stays where an undo button may come, so that the page does not jump at the first turn.
    void TidyUp(Step shown)
    {
        textCard.Active = HasActiveChild(textCard);
        // Settled before the footer, which counts this panel among its children and would
        // otherwise judge by its old state.
        bottomButtonsPanel.Active = HasActiveChild(bottomButtonsPanel);
        footer.Active =
            HasActiveChild(footer) || shown is InfoStep { useUndo: true, stepAction: not StepActionSequence };
    }

    static bool HasActiveChild(SceneObject parent) => parent.Children.Any(child => child.Active);

    static bool IsPhase(Step shown) => shown is InfoStep { phase: not Tutorializer.SolutionPhase.Custom };

    static void ShowIfAny(Label label, string text) => label.Shown(text != "").Text = text;
}
