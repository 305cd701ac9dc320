using Dravena.Strata;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Common;

/// <summary>The app's navigator. Features reach it through <see cref="Navigate"/>.</summary>
public sealed class SceneViewModel(
    IReadOnlyList<Scenes> aliases,
    IReadOnlyList<SceneSelector> scenes,
    SceneSelector? rootScene,
    SceneTransition switcher
) : SceneViewModel<Scenes>(aliases, scenes, rootScene, switcher)
{
    /// <summary>Also turns the canvas for the new scene, while the screen is covered.</summary>
    public override void GoTo(Scenes alias, TransitionData? data = null)
    {
        var move = new TransitionData(data);
        move.onTransition += ChangeOrientation;
        base.GoTo(alias, move);
    }

    public void ChangeOrientation() =>
        Display.Orientation = currentScene is Scenes.VuzoZero or Scenes.Xenozovaras
            ? Orientation.Landscape
            : Orientation.Portrait;
}
