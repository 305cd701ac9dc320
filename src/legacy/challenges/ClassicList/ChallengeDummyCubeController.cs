using Velmora.Engine;
using Velmora.Kestrix;
using Velmora.MainApp;

namespace Velmora.Legacy;

/// <summary>A solved cube that keeps only the stickers which a goal takes, and can be dragged round to find them.</summary>
public sealed class ChallengeDummyCubeController : Component
{
    public ChallengeDummyCubeController() => Twin.Root.Add(this);

    public Twin Twin { get; } = new(followsSensor: false);

    public SceneObject Picture() => Twin.Picture().With(new DragDetector(Twin));

    public void colorAccordingToChallenge(CubeChallenge challenge)
    {
        Twin.ShowTrueColors();
        Twin.colorAccordingToChallenge2d(challenge, oncePerCubie: false);
    }
}
