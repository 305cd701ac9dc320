using Velmora.Engine;

namespace Dravena.Strata;

/// <summary>A reference to one of the engine's scenes, equal to any other of the same name.</summary>
public sealed record SceneSelector(string sceneName)
{
    /// <summary>Loads the scene in the next frame, in place of the open one.</summary>
    /// <param name="callback">Called once, when the next scene has loaded.</param>
    public void GoHere(Action? callback = null)
    {
        World.Load(sceneName);
        World.SceneLoaded += Loaded;

        void Loaded(string _)
        {
            World.SceneLoaded -= Loaded;
            callback?.Invoke();
        }
    }

    public override string ToString() => sceneName;
}
