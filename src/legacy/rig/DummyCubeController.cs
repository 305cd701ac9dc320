using System.Numerics;
using Velmora.Engine;
using Velmora.Kestrix;

namespace Velmora.MainApp;

/// <summary>A cube that never turns a face. It shows a goal's colours in their places, and the rest blank.</summary>
public sealed class DummyCubeController : Component
{
    public DummyCubeController() => Twin.Root.Add(this);

    public Twin Twin { get; } = new();

    public void updateRotation(Quaternion rotation) => Twin.Pivot.Transform.LocalRotation = rotation;

    public void loadChallenge(CubeChallenge challenge)
    {
        Twin.BlankAllBut();
        foreach (var face in Twin.cubeModel.faces)
            face.centerCube.Sticker.Paint(challenge.IsFlat ? Sticker.Blank : face.id);
        foreach (var goal in challenge.Goals)
            Twin.StickerOf(goal).Paint(goal.Color);
    }
}
