/*
 * Gives a button a method without parameters that opens one fixed scene.
 */
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Games;

public sealed class LoadVuzoZero : Component
{
    public void LoadVuzoZeroScene() => Navigate.To(Scenes.VuzoZero);
}
