using Dravena.Strata;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Common;

/// <summary>
/// Defines every scene of the table under a <see cref="LocalController"/>, declares the navigator and loads the launch
/// scene. A second one does nothing while the first lives.
/// </summary>
public sealed class SceneManager(IReadOnlyList<SceneEntry> sceneData, SceneTransition transport) : Component
{
    public static SceneManager? instance { get; private set; }

    public IReadOnlyList<SceneEntry> sceneData { get; } = sceneData;

    public Scenes LaunchScene { get; init; } = Scenes.SelectLanguageMain;

    /// <summary>Going back from this scene quits the app.</summary>
    public Scenes endOfTheLine { get; init; } = Scenes.MainMenu;

    protected override void OnCreated()
    {
        if (instance is not null)
            return;
        instance = this;
        foreach (var scene in sceneData)
            World.Define(
                scene.Name,
                () => new SceneObject(scene.Name, scene.Compose()).With(new LocalController(scene.Mode))
            );

        var aliased = sceneData.Where(scene => scene.Alias is not null).ToArray();
        var root = new SceneSelector(LaunchScene.ToString());
        var navigator = new SceneViewModel(
            [.. aliased.Select(scene => scene.Alias!.Value)],
            [.. aliased.Select(scene => scene.Selector)],
            root,
            transport
        );
        navigator.SetEndOfTheLine(new(endOfTheLine.ToString()));
        ReferenceManager.sceneManager.Set(navigator);
        navigator.ChangeOrientation();
        World.Load(root.sceneName);
    }

    protected override void OnDestroyed()
    {
        if (instance != this)
            return;
        instance = null;
        ViewModelRegistry.ClearProvider(ReferenceManager.SceneManagerPath);
    }
}
