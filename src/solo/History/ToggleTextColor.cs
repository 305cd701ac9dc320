using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Solo;

/// <summary>Shows a toggle's state by a text's colour and by swapping two objects. Any of them may be absent.</summary>
public sealed class ToggleTextColor(Toggle toggle) : Component
{
    public Label? text { get; init; }
    public Color onColor { get; init; }
    public Color offColor { get; init; }
    public SceneObject? onGO { get; init; }
    public SceneObject? offGO { get; init; }

    protected override void OnCreated()
    {
        toggle.Changed += Apply;
        Apply(toggle.IsOn);
    }

    protected override void OnDestroyed() => toggle.Changed -= Apply;

    void Apply(bool isOn)
    {
        text?.Color = isOn ? onColor : offColor;
        onGO?.Active = isOn;
        offGO?.Active = !isOn;
    }
}
