using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Shell;

/// <summary>A named on and off switch. It starts on.</summary>
public sealed class ToggleSwitch : Component
{
    ToggleSwitch(string text) => Toggle = Ui.Switch(text, isOn: true, _ => onValueChange?.Invoke(this));

    /// <summary>Raised at once, before the handle has moved.</summary>
    public event Action<ToggleSwitch>? onValueChange;

    /// <summary>The control itself, to disable it.</summary>
    public Toggle Toggle { get; }

    /// <summary>Setting it raises <see cref="onValueChange"/>, changed or not.</summary>
    public bool isOn
    {
        get => Toggle.IsOn;
        set
        {
            Toggle.SetWithoutNotify(value);
            onValueChange?.Invoke(this);
        }
    }

    public static ToggleSwitch Compose(string text)
    {
        var created = new ToggleSwitch(text);
        return created.Toggle.Object.Add(created);
    }

    public void OnButtonClick() => isOn = !isOn;

    /// <summary>Shows a value at once, raising nothing.</summary>
    public void SetModeInit(bool mode)
    {
        Toggle.SetWithoutNotify(mode);
        Object.GetInChildren<SwitchGraphic>()?.Settle();
    }
}
