using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Home;

/// <summary>Logs its object's path when that is clicked.</summary>
public sealed class OnClickTester : UiComponent, IPressHandler
{
    public void OnPress(Vector2 position) { }

    public void OnRelease(Vector2 position, bool clicked)
    {
        if (clicked)
            Log.Info($"{Object} OnPointerClick");
    }
}
