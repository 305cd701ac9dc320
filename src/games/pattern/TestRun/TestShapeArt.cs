/*
 * Gives a button a method without parameters that opens one fixed scene.
 */
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Games;

public sealed class TestShapeArt : Component
{
    public void MoveToCreateShape() => Navigate.To(Scenes.CubeArtShape);
}
