using Dravena.Strata.AnimatedUI;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Dravena.Strata;

public static class StandardAssetCreator
{
    /// <summary>Above the scenes' own canvases.</summary>
    public const int TransportOrder = 99;

    public static SceneObject CreateCameraCanvasObject() =>
        new SceneObject("Canvas").With(new Canvas(TransportOrder, CanvasArea.WholeStage));

    /// <summary>A live, kept transition that fades through a colour, black by default. No input passes it while it shows.</summary>
    public static SceneTransitionSingleton CreateSceneTransport(Color? cover = null)
    {
        var fader = new FadingUI();
        var blackout = new SceneObject("Blackout").With(
            new Box(cover ?? Color.Black) { BlocksPointer = true },
            new Modal(),
            new CanvasGroup { Alpha = 0 },
            fader
        );
        var transport = new SceneTransitionSingleton(fader);
        World.Add(
            new SceneObject("Scene Transport", CreateCameraCanvasObject().AddChildren(blackout)).With(
                transport
            )
        );
        return transport;
    }
}
