using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Stats;

/// <summary>The section that holds the cube's own totals.</summary>
public sealed class OfflineView : Component
{
    public void SetEnable(bool enable)
    {
        foreach (var control in Object.GetAllInChildren<Control>())
            control.Interactable = enable;
    }
}
