/*
 * Builds the developer panel and hands several of its parts to the cube controller, which keeps
 * them in its own members. Commands go to the DebugViewModel through Model, except that logging
 * goes to CubeConduit and reading the state to the cube controller. News comes back through two
 * events: the model's onRotationsChanged updates the rotation time, and the conduit's
 * onBatteryLevel updates the battery text.
 */
using Dravena.Strata.MVVM;
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine.UI;
using Velmora.MainApp;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Legacy;

/// <summary>The developer panel over the big cube. It acts through a <see cref="DebugViewModel"/>.</summary>
public sealed class DebugMenuView : MenuView
{
    readonly Label rotationsText = Body(Phrases.Format("Rotation Time: {0}", "–")).OneLine();
    readonly Label rotationSpeedLabel = Strong().OneLine();
    readonly Label batteryLevel = Body(Phrases.Format("Battery Level: {0}", "–")).OneLine();
    readonly Slider speedSlider;
    readonly Label IMUButtonText;
    /// <summary>
    /// Kept from OnStarted, so that OnDestroyed unsubscribes from the same conduit even if
    /// CubeConduit.instance has changed by then.
    /// </summary>
    CubeConduit? conduit;

    public DebugMenuView(MainApp.CubeController cube)
    {
        speedSlider = SpeedSlider(SpeedSliderChanged);
        // Changes of the value go to SpeedSliderChanged, while letting go of the slider is
        // reported separately through ValueEnd.
        speedSlider.Released += ValueEnd;
        var sensorButton = Secondary("Disable IMU", IMUClicked);
        IMUButtonText = sensorButton.Label;
        // This has to be assigned before the panel is put together, because the layout below
        // places it.
        cube.resetMenu = Chip("Turn a face, then read the state", Theme.Warning, MaterialIconKind.EyeOff)
            .Hidden();
        cube.debugView = this;

        TopPanelView
            .Below(
                "Debug panel",
                cube.Picture().Grow(),
                cube.resetMenu,
                Card(
                        Row(rotationSpeedLabel.Width(340), speedSlider.Grow()),
                        Row(rotationsText.Grow(), batteryLevel),
                        cube.speedText = Caption().Verbatim().OneLine().Height(40),
                        cube.RotationOffsets = new OffsetFields()
                    )
                    .Gap(Theme.SmallGap),
                Grid(
                        3,
                        sensorButton,
                        Secondary("Flash LEDs", ToggleLedClicked),
                        Secondary("Log state", LogCubeState),
                        Secondary("Reset mode", () => Model?.ResetCube()),
                        Secondary("Read state", cube.StateReadButtonClicked),
                        Secondary("Reload cube", ResetClicked)
                    )
                    .Gap(Theme.SmallGap),
                Destructive("Tell the cube it is solved", LoadCompleteCubeClicked)
            )
            .Add(this);
    }

    DebugViewModel? Model => viewModel as DebugViewModel;

    /// <summary>Whole degrees per frame.</summary>
    public static Slider SpeedSlider(Action<float>? onChange)
    {
        var slider = SliderBar("Speed", 1, 30, 15, onChange);
        slider.WholeNumbers = true;
        return slider;
    }

    public override void ViewModelChanged(ViewModel? m)
    {
        // The old model is detached while Model still returns it. After the base call Model gives
        // the new one, and the old one could no longer be reached from here.
        Model?.onRotationsChanged -= RotationsChanged;
        base.ViewModelChanged(m);
        if (Model is not { } model)
            return;
        model.onRotationsChanged += RotationsChanged;
        // A new model has not heard of the slider's position, so it is given the present speed
        // without waiting for the slider to move.
        model.ChangeSpeed(speedSlider.Value);
        // Without a conduit the IMU counts as off, and the button then offers to enable it.
        model.imuEnabled = CubeConduit.instance?.isIMUEnabled ?? false;
        ChangeIMUButtonText();
    }

    public override void Back(Action? outCallback, Action? inCallback)
    {
        // Leaving the panel does the same as its "Reload cube" button, before the page goes back.
        ResetClicked();
        base.Back(outCallback, inCallback);
    }

    public void IMUClicked()
    {
        Model?.SetIMUState(!Model.imuEnabled);
        // The text is read back from the model, so it shows the state the model ended in rather
        // than the one that was asked for.
        ChangeIMUButtonText();
    }

    public void LogCubeState() => CubeConduit.instance?.PrintCube();

    public void CalibrateIMU_Clicked() => Model?.CalibrateIMU();

    public void ResetClicked() => Model?.LoadState();

    public void ToggleLedClicked() => Model?.ToggleLed();

    public void LoadCompleteCubeClicked() => Model?.LoadCompleteCube();

    public void ValueEnd() => Model?.ValueEnd();

    protected override void OnStarted()
    {
        // The speed label is created without text, so it is filled from the slider's starting
        // value.
        SpeedSliderChanged(speedSlider.Value);
        conduit = CubeConduit.instance;
        // The handler is attached before the level is requested, so that an answer given at once
        // is not missed.
        conduit?.onBatteryLevel += GetBatteryLevelClicked;
        conduit?.GetBatteryLevelClicked();
    }

    protected override void OnDestroyed() => conduit?.onBatteryLevel -= GetBatteryLevelClicked;

    /// <summary>
    /// The label changes even when there is no model. A model that arrives later gets the speed
    /// from ViewModelChanged.
    /// </summary>
    void SpeedSliderChanged(float val)
    {
        rotationSpeedLabel.Text = Phrases.Format("Rotation Speed: {0}", val);
        Model?.ChangeSpeed(val);
    }

    void RotationsChanged() =>
        rotationsText.Text = Phrases.Format("Rotation Time: {0}", Model?.rotationSpeed);

    void ChangeIMUButtonText() =>
        IMUButtonText.Text = Model?.imuEnabled == true ? "Disable IMU" : "Enable IMU";

    /// <summary>
    /// The argument is a message made of fields, and the number shown is taken from index 1.
    /// </summary>
    void GetBatteryLevelClicked(string battLevel) =>
        batteryLevel.Text = Phrases.Format("Battery Level: {0}", new MessageFields(battLevel).Number(1));
}
