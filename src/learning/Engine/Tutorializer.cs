using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>
/// Walks the tree of steps, bringing the cube into whatever state a step needs before entering it. Every step lies
/// below its object, and must be there before the scene comes alive.
/// </summary>
public sealed partial class Tutorializer(LessonRig rig) : Component
{
    public const string UNLOCK_POSTFIX = "_unlock";
    public const string COMPLETE_POSTFIX = "_completed";

    const float StartDelay = 0.3f;

    // Targets that passed their tests but are not entered yet. A walk may reach its own target as a first child.
    readonly HashSet<Step> admitted = [];

    /// <summary>Raised first thing when any step is entered.</summary>
    public static Action<Step>? onEnteredStep { get; set; }

    /// <summary>Raised last thing when any step is left, finished or not.</summary>
    public static Action<Step>? onCompletedStep { get; set; }

    public enum SolutionPhase
    {
        Custom,
        RURU,
        LULU,
        RotateCW,
        RotateCCW,
        U,
        U_tag,
        F,
        F_tag,
        RURUx3,
        LULUx3,
    }

    public required MultiStep firstStep { get; init; }
    public required MapStep mapStep { get; init; }
    public required ShuffleStep fixStepShuffle { get; init; }
    public required SolverStep fixStepSolver { get; init; }
    public AlignmentStep alignmentStep { get; init; } = new() { Name = "Alignment", useUndo = false };
    public UndoStep undoStep { get; init; } = new() { Name = "Undo" };
    public DiplomaStep diplomaStep { get; init; } = new() { Name = "Diploma", useUndo = false };

    public CubeStatesChecker cubeStatesChecker { get; init; } = new();
    public CubeOrientationChecker cubeOrientationChecker { get; } = new();
    public StateStringBank stateBank { get; init; } = new();
    public QuizPiecesBank quizPiecesBank { get; init; } = new();
    public SolutionPhasesImageBank solutionPhasesImageBank { get; } = new();
    public TutorializerAudio audio { get; init; } = new();

    public CubeProvider cubeProvider => rig.Provider;
    public CubeView cubeView { get; set; } = rig.LiveStage.View;
    public CubeView hintCubeView => rig.HintStage.View;
    public SceneObject hintCubeImageRenderer => rig.HintDisplay;
    public CubeController hintCubeController => rig.Hint;
    public Camera hintCubeCamera => rig.HintStage.Camera;

    public Step? activeStep { get; private set; }

    /// <summary>The step that waits for a fix-up to finish.</summary>
    public Step? pendingStep { get; private set; }

    /// <summary>An alignment has just finished. It serves one <see cref="EnterStep"/>.</summary>
    public bool calibratedIMU { get; private set; }

    /// <summary>Whether the cube reports how it is held. Without that, every grip counts as met.</summary>
    public bool SensesGrip =>
        CubeConduit.instance is { isIMUEnabled: true } conduit && !conduit.BleCtrl.isGiikerCube();

    Step[] FixSteps => [fixStepShuffle, fixStepSolver, alignmentStep];
    Step[] Roots => [firstStep, .. FixSteps, undoStep, diplomaStep];

    /// <summary>The one way to move the lesson to a step.</summary>
    public void EnterStep(Step? step)
    {
        if (step is null)
        {
            Log.Error("Enter null step");
            return;
        }
        if (!admitted.Contains(step) && StartsFixUp(step))
            return;
        if (step == pendingStep)
            pendingStep = null;

        admitted.Add(step);
        try
        {
            Walk(step);
        }
        finally
        {
            admitted.Remove(step);
        }
    }

    public void GotoMap()
    {
        Log.Info("Goto Map");
        ClearAllSteps();
        pendingStep = null;
        EnterStep(mapStep);
    }

    public void ClearAllSteps() => firstStep.ClearAllSteps();

    public void GetAligned(Step step)
    {
        pendingStep = step;
        EnterStep(alignmentStep);
    }

    /// <summary>Leads the learner to a state, then enters the step.</summary>
    public void GotoCubeState(CubeState initialState, Step stepOnDone)
    {
        Log.Info($"Goto CubeState {stepOnDone.Name}");
        pendingStep = stepOnDone;
        if (initialState is CubeState.Scrambled or CubeState.StrongScrambled)
            GetScrambled(initialState);
        else
            GetSolver(initialState);
    }

    public void GetScrambled(CubeState initialState = CubeState.Scrambled)
    {
        fixStepShuffle.AskFor(initialState);
        EnterStep(fixStepShuffle);
    }

    public void GetSolver(CubeState initialState)
    {
        fixStepSolver.solverAction.goalString = stateBank.GetStateString(initialState);
        EnterStep(fixStepSolver);
    }

    /// <summary>Opens the undo popup over a step, which stays the active one.</summary>
    public void Undo(string subtitle, Step sourceStep, bool requested)
    {
        (undoStep.subtitle, undoStep.sourceStep, undoStep.requested) = (subtitle, sourceStep, requested);
        undoStep.OnEnter(this);
    }

    public void CompeteNotations() => Navigate.To(Scenes.Scramble);

    public void CompleteStep(Step step) => Prefs.SetInt(step.Name + COMPLETE_POSTFIX, 1);

    public void UnlockStep(Step step) => Prefs.SetInt(step.Name + UNLOCK_POSTFIX, 1);

    public bool IsStepUnlocked(Step step) => step.unlocked || Prefs.Has(step.Name + UNLOCK_POSTFIX);

    public bool IsStepCompleted(Step step) => Prefs.Has(step.Name + COMPLETE_POSTFIX);

    protected override void OnAttached()
    {
        Object.AddChildren(audio, cubeOrientationChecker, rig.Provider, rig.Hint);
        foreach (var root in Roots)
        {
            root.Init();
            Object.AddChildren(root);
        }
        foreach (var step in Object.GetAllInChildren<Step>())
            step.tutorializer = this;
        foreach (var fixStep in FixSteps)
            fixStep.onDone += OnDoneGotoCubeState;
        undoStep.onDone += OnDoneUndo;
    }

    protected override void OnStarted()
    {
        ReferenceManager.globalUI.Get()?.SetMode(UIMode.DockVisible | UIMode.Portrait);
        hintCubeImageRenderer.Active = false;
        After(StartDelay, () => EnterStep(firstStep));
    }

    protected override void OnDestroyed()
    {
        activeStep?.OnExit();
        foreach (var root in Roots)
            root.OnExit();
    }

    bool StartsFixUp(Step step)
    {
        if (step.requireAlignment && !calibratedIMU)
        {
            GetAligned(step);
            return true;
        }
        calibratedIMU = false;
        if (cubeStatesChecker.InState(cubeProvider, step.initialState))
            return false;
        Log.Info($"Not In State! {step.initialState}");
        GotoCubeState(step.initialState, step);
        return true;
    }

    void Walk(Step target)
    {
        foreach (var step in target.stepHeirarchy)
        {
            if (step.inStep)
                continue;
            if (!step.popupStep)
                for (var old = activeStep; old is not null && !step.IsChildStep(old); old = old.papaStep)
                    old.OnExit();
            Log.Info($"Active step : {step.Name}");
            admitted.Remove(step);
            activeStep = step;
            step.OnEnter(this);

            // Its first child has taken the lesson elsewhere, such as into a fix-up.
            if (!step.inStep)
                return;
        }
    }

    void OnDoneGotoCubeState(Step fixStep)
    {
        Log.Info($"Done Fix {pendingStep?.Name} {fixStep.Name}");
        fixStep.OnExit();
        calibratedIMU = fixStep == alignmentStep;
        EnterStep(pendingStep);
    }

    void OnDoneUndo(Step popup)
    {
        var remaining = undoStep.undoRemainingSteps;
        if ((remaining.Count > 0 && !undoStep.requested) || undoStep.sequence.HasTooManyMistakes)
            GotoMap();
        else
            undoStep.sourceStep?.OnDoneUndo(remaining);
    }
}
