using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Shell;
using Velmora.Solve;

namespace Velmora.Learn;

/// <summary>
/// One node of a lesson. While it is entered its object is active, and it hears the cube, drives its components and
/// shows its screen.
/// </summary>
public partial class Step : Component, IAudioBroadcaster
{
    const float ScreenDelay = 0.3f;

    readonly List<StepComponent> components = [];
    Action<AudioEvent>? onAudio;
    CubeModel? watchedModel;
    Routine? screenRoutine;
    string? colorsBeforeFullState;

    // Counts entries and exits, so that work begun in one visit never goes on in another.
    int visit;

    public event Action<Step>? onEnter;

    /// <summary>Raised after each turn that the step handled. Leaving the step drops every handler.</summary>
    public event Action<Step>? onRotate;

    public event Action<Step>? onDone;
    public event Action<Step>? onExit;

    /// <summary>The object's name. Stored progress is kept under it.</summary>
    public string Name
    {
        get => Object.Name;
        set => Object.Name = value;
    }

    public Step? papaStep { get; set; }

    /// <summary>Its parent never enters it.</summary>
    public bool skip { get; set; }

    /// <summary>Open on the map without any stored progress.</summary>
    public bool unlocked { get; set; }

    public bool notInMap { get; set; }

    /// <summary>The cube is led to this state before the step is entered, and again if it turns out to have changed unseen.</summary>
    public CubeState initialState { get; set; }

    public bool requireAlignment { get; set; }

    /// <summary>Not asked of a first child, nor of the target of a jump.</summary>
    public List<Condition?> conditionsToEnterStep { get; } = [];

    /// <summary>Records the turns, and undoes any that the action does not allow.</summary>
    public bool useUndo { get; set; } = true;

    public AudioEvent soundOnEnter { get; set; }
    public AudioEvent soundOnDone { get; set; }
    public string uniqueEventOnEnter { get; set; } = "";

    public IReadOnlyList<StepComponent> stepComponents => components;
    public StepAction? stepAction { get; private set; }
    public StepAnimation? stepAnimation { get; private set; }
    public UndoData? undoData { get; private set; }
    public Tutorializer tutorializer { get; internal set; } = null!;

    public bool initialized { get; private set; }

    /// <summary>Between <see cref="OnEnter"/> and <see cref="OnExit"/>.</summary>
    public bool inStep { get; private set; }

    public bool inState => inStep && Object.ActiveInHierarchy;

    /// <summary>Turns and frames are ignored.</summary>
    public bool pause { get; private set; }

    /// <summary>Its screen is declared, or about to be.</summary>
    public bool showing { get; protected set; }

    public CubeProvider provider => tutorializer.cubeProvider;
    public CubeModel cubeModel => provider.cubeModel;

    /// <summary>From the root down to this step.</summary>
    public List<Step> stepHeirarchy => [.. Lineage.Reverse()];

    public string path => $"{papaStep?.path}/{Name}";

    public virtual bool canGoBackTo => false;

    /// <summary>Entering and leaving are reported to the usage metrics.</summary>
    public virtual bool log => false;

    public virtual bool continueOnNoAction => true;

    /// <summary>It is entered over the active steps, which stay.</summary>
    public virtual bool popupStep => false;

    public virtual bool hasUndo => useUndo && undoData is { rotationsInStep.Count: > 0 };

    /// <summary>What the screen was last handed.</summary>
    public StepViewModel? viewModel { get; private set; }

    /// <summary>Where the step declares its view model, a moment after it is entered.</summary>
    protected virtual string? ScreenPath => null;

    /// <summary>This step, then its ancestors.</summary>
    IEnumerable<Step> Lineage
    {
        get
        {
            for (var step = this; step is not null; step = step.papaStep)
                yield return step;
        }
    }

    /// <summary>Adds components, which run in this order, but actions last. The first action decides when the step is done.</summary>
    public void Add(params ReadOnlySpan<StepComponent> added)
    {
        foreach (var component in added)
        {
            component.step = this;
            components.Insert(
                component is StepAction || stepAction is null
                    ? components.Count
                    : components.IndexOf(stepAction),
                component
            );
            stepAction ??= component as StepAction;
            stepAnimation ??= component as StepAnimation;
        }
    }

    public virtual void RegisterAudio(Action<AudioEvent> handler) => onAudio = handler;

    public virtual void UnregisterAudio() => onAudio = null;

    public void PlayAudio(AudioEvent cue)
    {
        if (cue.eventType != AudioEvent.EventType.None)
            onAudio?.Invoke(cue);
    }

    /// <summary>Whether <paramref name="step"/> is a proper ancestor of this one.</summary>
    public bool IsChildStep(Step step) => Lineage.Skip(1).Contains(step);

    public MultiStep? GetMultiStep() => Lineage.OfType<MultiStep>().FirstOrDefault();

    public virtual Step? InitialStateStep() =>
        Lineage.FirstOrDefault(step => step.initialState != CubeState.None);

    public virtual void Init()
    {
        if (initialized)
            return;
        initialized = true;
        if (skip)
            Name = "____skip____";
        Object.Active = false;
    }

    public virtual bool ShouldEnterStep(Tutorializer tutorializer)
    {
        Init();
        this.tutorializer = tutorializer;
        return !skip && conditionsToEnterStep.OfType<Condition>().All(condition => condition.IsOkFor(this));
    }

    /// <summary>A step that is entered already only shows its screen again.</summary>
    public virtual void OnEnter(Tutorializer tutorializer)
    {
        if (!inStep)
            Enter(tutorializer);
        if (inState && ScreenPath is { } screen)
            ShowScreen(screen);
    }

    public virtual void OnExit()
    {
        if (!inStep)
            return;
        if (tutorializer.undoStep.sourceStep == this)
            tutorializer.undoStep.OnExit();
        Release();
        onRotate = null;
        Object.Active = false;
        onExit?.Invoke(this);
        Tutorializer.onCompletedStep?.Invoke(this);
        if (showing && ScreenPath is { } screen)
            ViewModelRegistry.ClearProvider(screen);
        showing = false;
    }

    public virtual void OnRotate(CubeProvider provider, Rotation rotation)
    {
        if (pause || !inStep)
            return;
        if (useUndo)
            undoData?.Add(Frame.InverseConvertRotation(rotation));
        if (!RunComponents(component => component.OnRotate(provider, rotation)))
            return;
        if (tutorializer.activeStep == this)
            MarkPieces();
        onRotate?.Invoke(this);
    }

    public virtual void BeforeFullState()
    {
        colorsBeforeFullState = cubeModel.FullStateToStringMessageWithoutRotations();
        foreach (var component in WithMarkedSelections())
            component.BeforeFullState();
    }

    // The pieces are found again at once, since a turn may follow in this frame. The view needs a frame to rebuild.
    public virtual void AfterFullState()
    {
        foreach (var component in WithMarkedSelections())
            component.AfterFullState();
        if (!inState)
            return;
        var wasTurnedUnseen =
            colorsBeforeFullState is { } before
            && before != cubeModel.FullStateToStringMessageWithoutRotations();
        colorsBeforeFullState = null;
        After(
            0,
            wasTurnedUnseen && tutorializer.activeStep?.InitialStateStep() == this ? Restart : MarkPieces
        );
    }

    public virtual void StepActionDone(StepAction? action)
    {
        AnnounceDone();
        papaStep?.OnChildStepDone(this);
    }

    public virtual void OnChildStepEnter(Step child) { }

    public virtual void OnChildStepDone(Step child) { }

    public virtual void BackClick() => tutorializer.GotoMap();

    public void Skip() => StepActionDone(null);

    public void Pause(bool pause) => this.pause = pause;

    public void UndoStepAction(StepAction action) => Undo(requested: false);

    /// <summary>Has the learner take back the turns made in this step, which then starts again.</summary>
    public virtual void Undo(bool requested)
    {
        if (!inStep || pause)
            return;
        if (!hasUndo)
        {
            OnDoneUndo([]);
            return;
        }
        Pause(true);
        tutorializer.Undo(
            DinamicTranslationItems.Follow_these_notations_to_undo_your_rotations_in_this_step.Or(
                "Follow these notations to undo your rotations in this step"
            ),
            this,
            requested
        );
    }

    /// <param name="remaining">The moves of the undo that were not made. A later undo asks for them again.</param>
    public void OnDoneUndo(IEnumerable<Rotation> remaining)
    {
        Release();
        OnEnter(tutorializer);
        if (undoData is null)
            Log.Info("Null UndoData");
        else
            undoData.rotationsInStep = UndoData.Reverse(remaining);
    }

    protected void AnnounceDone()
    {
        PlayAudio(soundOnDone);
        onDone?.Invoke(this);
    }

    protected override void OnCreated() => Init();

    protected override void OnUpdate()
    {
        if (inStep && !pause)
            RunComponents(static component => component.OnUpdate());
    }

    void Enter(Tutorializer engine)
    {
        Tutorializer.onEnteredStep?.Invoke(this);
        Init();
        (tutorializer, inStep, pause) = (engine, true, false);
        var thisVisit = ++visit;
        papaStep?.OnChildStepEnter(this);
        engine.audio.RegisterBroadcaster(this);
        provider.onRotate += OnRotate;
        watchedModel = cubeModel;
        watchedModel.beforeFullState += BeforeFullState;
        watchedModel.afterFullState += AfterFullState;
        undoData = useUndo ? new UndoData() : null;
        Object.Active = true;

        RunComponents(component => component.OnEnterStep(this));
        PoseCube();
        MarkPieces();
        onEnter?.Invoke(this);
        if (visit != thisVisit)
            return;

        PlayAudio(soundOnEnter);
        if (stepAction is not null)
        {
            stepAction.onDone += StepActionDone;
            stepAction.onUndo += UndoStepAction;
            engine.audio.RegisterBroadcaster(stepAction);
        }
        if (stepAction?.isDone ?? continueOnNoAction)
            StepActionDone(stepAction);
    }

    // The steps below were chosen for another position, and might never finish on this one.
    void Restart()
    {
        OnExit();
        tutorializer.EnterStep(this);
    }

    /// <summary>Takes back all that <see cref="Enter"/> attached.</summary>
    void Release()
    {
        inStep = false;
        visit++;
        if (stepAction is not null)
        {
            stepAction.onDone -= StepActionDone;
            stepAction.onUndo -= UndoStepAction;
            tutorializer.audio.UnregisterBoradcaster(stepAction);
        }
        components.ForEach(component => component.OnExitStep(this));
        provider.onRotate -= OnRotate;
        watchedModel?.beforeFullState -= BeforeFullState;
        watchedModel?.afterFullState -= AfterFullState;
        tutorializer.audio.UnregisterBoradcaster(this);
        StopAllRoutines();
    }

    /// <returns>False when a component ended the visit; the later ones were not called then.</returns>
    bool RunComponents(Action<StepComponent> hook)
    {
        var thisVisit = visit;
        for (var i = 0; i < components.Count && visit == thisVisit; i++)
            hook(components[i]);
        return visit == thisVisit;
    }

    IEnumerable<StepComponent> WithMarkedSelections() =>
        components.Union(GetHighlightSelections()).Union(GetOutlineSelection());

    void ShowScreen(string screen)
    {
        showing = true;
        screenRoutine?.Stop();
        screenRoutine = After(
            ScreenDelay,
            () =>
            {
                ViewModelRegistry.DeclareProvider(screen, viewModel = new StepViewModel(this));
                MarkPieces();
            }
        );
    }
}
