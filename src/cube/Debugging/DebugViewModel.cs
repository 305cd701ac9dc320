using Dravena.Strata.MVVM;

namespace Velmora.MainApp;

/// <summary>The developer panel over a 3D cube. The panel calls the operations; the cube's owner acts on the events.</summary>
public sealed class DebugViewModel : ViewModel
{
    public event Action? onRotationsChanged;
    public event Action? onDisableIMU;
    public event Action? onEnableIMU;
    public event Action? onResetCube;
    public event Action? onSpeedChanged;
    public event Action? onToggleLed;
    public event Action? onLoadCompleteCube;
    public event Action? onLoadState;
    public event Action? onCalibrateIMU;

    /// <summary>The speed slider was released.</summary>
    public event Action? onValueEnd;

    /// <summary>No control of the panel raises this.</summary>
    public event Action? onStartTimer
    {
        add { }
        remove { }
    }

    /// <summary>The text of the last turn's duration.</summary>
    public string rotationSpeed { get; private set; } = "";

    /// <summary>The speed of face animations, in degrees per second.</summary>
    public float speed { get; set; } = 500;

    public bool imuEnabled { get; set; }

    public void SetIMUState(bool state)
    {
        imuEnabled = state;
        (state ? onEnableIMU : onDisableIMU)?.Invoke();
    }

    public void ChangeSpeed(float newSpeed)
    {
        speed = newSpeed;
        onSpeedChanged?.Invoke();
    }

    public void UpdateLastRotationSpeed(string rotationSpeed)
    {
        this.rotationSpeed = rotationSpeed;
        onRotationsChanged?.Invoke();
    }

    public void LoadState() => onLoadState?.Invoke();

    public void ResetCube() => onResetCube?.Invoke();

    public void ToggleLed() => onToggleLed?.Invoke();

    public void CalibrateIMU() => onCalibrateIMU?.Invoke();

    public void LoadCompleteCube() => onLoadCompleteCube?.Invoke();

    public void ValueEnd() => onValueEnd?.Invoke();
}
