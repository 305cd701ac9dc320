using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>One row of the checklist.</summary>
/// <param name="enableGO">Its look while it is still to do.</param>
/// <param name="verifiedGO">Its look once done.</param>
public sealed class ActionRequiredItem(int serial, SceneObject enableGO, SceneObject verifiedGO) : Component
{
    public event Action<ActionRequiredItem>? onClick;

    public int serial { get; } = serial;

    /// <summary>Whether the row is satisfied.</summary>
    public bool value { get; private set; }

    public void SetValue(bool satisfied) =>
        (value, enableGO.Active, verifiedGO.Active) = (satisfied, !satisfied, satisfied);

    public void OnClick()
    {
        if (!value)
            onClick?.Invoke(this);
    }
}
