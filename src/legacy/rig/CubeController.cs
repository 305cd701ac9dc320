/*
 * Adds turn counting, reset mode, a debug panel and challenges to a cube that follows the physical
 * one. Turns and states that the player has finished arrive as events and go to the counter, whose
 * own event refreshes the display. The active menu doubles as the mode: while it is the reset
 * menu, full states no longer paint the stickers and the reveal does so bit by bit. At the start,
 * the simplified flag decides whether orders come from a debug model or from a slider and a
 * button, and a null debug model marks the second case from then on.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Kestrix;
using Velmora.Legacy;
using Velmora.Models;
using Velmora.Shell;
using static System.FormattableString;

namespace Velmora.MainApp;

/// <summary>The big cube of the older scenes: it follows the physical cube, counts its turns and plays challenges.</summary>
public sealed partial class CubeController : TextDrivenCube
{
    readonly TurnCounter counter = new();
    readonly StickerReveal reveal;
    /// <summary>
    /// The turn that tells a full state which stickers to reveal; until there is one, a state in
    /// reset mode reveals nothing.
    /// </summary>
    RotateCommand? lastQuarterInResetMode;
    DebugViewModel? debugModel;
    bool tpsOn = true;
    /// <summary>
    /// Despite its name, this is the time in seconds that has run since the last count, not a
    /// moment.
    /// </summary>
    float tpsStartTime;

    public CubeController()
        : base(followsConduit: true)
    {
        reveal = new StickerReveal(Twin.cubeModel);
        counter.Counted += ShowCount;
        Player.TurnPlayed += OnTurnPlayed;
        Player.StatePlayed += OnStatePlayed;
    }

    /// <summary>Takes its orders from a debug panel, not from a slider and a button of its own. Read at the start.</summary>
    public bool simplified { get; init; } = true;

    public View? debugView { get; set; }
    /// <summary>
    /// The slider and the LED button are hooked once, in OnStarted, so they must be set before it
    /// runs.
    /// </summary>
    public Slider? speedSlider { get; set; }
    public Button? toggleLed { get; set; }
    public Label? rotationText { get; set; }
    public OffsetFields? RotationOffsets { get; set; }

    /// <summary>Copies every change of the cube's orientation.</summary>
    public DummyCubeController? dummyCube { get; init; }

    public SceneObject? mainMenu { get; set; }

    /// <summary>Shown during reset mode.</summary>
    public SceneObject resetMenu { get; set; } = new("Reset mode");

    public SceneObject? activeMenu
    {
        get;
        private set
        {
            // Stored first, because IsInResetMode reads it. The setter shows or hides only the
            // reset menu; other menus are up to the caller.
            field = value;
            resetMenu.Active = IsInResetMode;
            Player.PaintsStates = !IsInResetMode;
        }
    }

    public int rotationCounter => counter.rotationCounter;

    bool IsInResetMode => activeMenu == resetMenu;

    public void LoadCompleteCubeClicked()
    {
        activeMenu = Object;
        Log.Info("Open RGB led button clicked / LoadCompleteCubeClicked");
        CubeConduit.instance?.LoadCompleteCubeClicked();
    }

    public void OpenLedButtonClicked()
    {
        Log.Info("Open led button clicked");
        CubeConduit.instance?.OpenLedButtonClicked();
    }

    /// <summary>Greys the cube. Each full state then reveals the stickers beside the face that was turned last.</summary>
    public void ResetButtonClicked()
    {
        // Reset mode comes first, so that painting of full states is already off when the cube
        // turns grey.
        activeMenu = resetMenu;
        Twin.BlankAllBut();
    }

    public void SliderValueChangeCheck(float value)
    {
        Player.speed = value;
        speedText?.Text = Invariant($"ROTATION SPEED:{value}");
    }

    protected override Vector3 Offsets(bool isMirrored) =>
        RotationOffsets is { } typed && (isMirrored || debugModel is null)
            ? typed.Read(base.Offsets(isMirrored))
            : base.Offsets(isMirrored);

    protected override void OnOrientationChanged() =>
        dummyCube?.updateRotation(Twin.Pivot.Transform.LocalRotation);

    protected override void OnStarted()
    {
        activeMenu = simplified ? Object : mainMenu;
        if (simplified)
        {
            debugModel = NewDebugModel();
            debugView?.ViewModelChanged(debugModel);
            return;
        }

        toggleLed?.Clicked += OpenLedButtonClicked;
        speedSlider?.Changed += SliderValueChangeCheck;
        // Brings speed and text in line with the slider at once. With no slider, the player's own
        // speed is passed back unchanged.
        SliderValueChangeCheck(speedSlider?.Value ?? Player.speed);
    }

    protected override void OnUpdate()
    {
        if (tpsOn)
            tpsStartTime += Time.Delta;
        ValidateChallenge();
        if (IsInResetMode)
            reveal.Fade(Time.Delta);
        base.OnUpdate();
    }

    DebugViewModel NewDebugModel()
    {
        var model = new DebugViewModel();
        model.onToggleLed += OpenLedButtonClicked;
        model.onLoadCompleteCube += LoadCompleteCubeClicked;
        model.onResetCube += ResetButtonClicked;
        model.onDisableIMU += () => SwitchSensor(false);
        model.onEnableIMU += () => SwitchSensor(true);
        model.onSpeedChanged += () => Player.speed = model.speed;
        // Stops the clock, so that the wait for the state does not count as turning time; the next
        // count restarts it from zero.
        model.onLoadState += () =>
        {
            (activeMenu, tpsOn) = (Object, false);
            StateReadButtonClicked();
        };
        return model;
    }

    /// <summary>
    /// Sets the flag to the opposite of what is wanted, then relies on the button's handler to flip
    /// it. It also ends reset mode.
    /// </summary>
    void SwitchSensor(bool on)
    {
        (isImuEnabled, activeMenu) = (!on, Object);
        imuButtonClicked();
    }

    void OnTurnPlayed(RotateCommand turn)
    {
        // Reach stands first because it must see each turn; behind the mode check it would be
        // skipped outside reset mode.
        if (counter.Reach(turn) && IsInResetMode)
            lastQuarterInResetMode = turn;
    }

    void OnStatePlayed(StateCommand state)
    {
        counter.Load(state);
        if (IsInResetMode && lastQuarterInResetMode is { } turn)
            reveal.paintRelevantEdges(turn.face, turn.reverse);
    }

    void ShowCount()
    {
        if (debugModel is null)
            rotationText?.Text = Phrases.Format("Rotations: {0}", rotationCounter);
        else
        {
            // Time is taken within the minute, in hundredths. After 1.25 seconds this is 125,
            // shown as 01:25, and 100 / 125 gives 000.80 turns per second. Zero hundredths give 0
            // instead of a division by zero.
            var hundredths = (int)(tpsStartTime % 60 * 100);
            var turnsPerSecond = hundredths == 0 ? 0 : 100f / hundredths;
            debugModel.UpdateLastRotationSpeed(
                Invariant($"{hundredths / 100:00}:{hundredths % 100:00} sec, TPS: {turnsPerSecond:000.00}")
            );
        }

        (tpsStartTime, tpsOn) = (0, true);
        // The challenge panel gets the count in both cases, also when the debug model shows only
        // the speed.
        challengesGameUIController?.updateMoves($"{rotationCounter}");
    }
}
