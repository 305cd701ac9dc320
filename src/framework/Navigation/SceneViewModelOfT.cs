namespace Dravena.Strata;

/// <summary>Addresses scenes by an enumeration of aliases, one alias to a scene.</summary>
public class SceneViewModel<T> : SceneViewModel
    where T : struct, Enum
{
    readonly Dictionary<T, SceneSelector> scenes;

    /// <param name="aliases">Alias i names scene i.</param>
    /// <param name="rootScene">The first entry of the history; by default the open scene, if it is listed.</param>
    public SceneViewModel(
        IReadOnlyList<T> aliases,
        IReadOnlyList<SceneSelector> scenes,
        SceneSelector? rootScene,
        SceneTransition switcher
    )
        : base(switcher, rootScene ?? GetCurrentScene(scenes))
    {
        sceneData = [.. aliases.Zip(scenes, (alias, scene) => new SceneData(alias, scene))];
        this.scenes = sceneData.ToDictionary(entry => entry.alias, entry => entry.scene);
    }

    public IReadOnlyList<SceneData> sceneData { get; }

    /// <summary>Changes when a move begins. After a move to a scene with no alias, it is the last one read.</summary>
    public T currentScene
    {
        get
        {
            var scene = CurrentScene();
            for (var i = 0; i < sceneData.Count; i++)
                if (sceneData[i].scene == scene)
                    return field = sceneData[i].alias;
            return field;
        }
    }

    /// <exception cref="KeyNotFoundException">The alias is not listed. The history is left as it was.</exception>
    public virtual void GoTo(T alias, TransitionData? data = null) => GoTo(scenes[alias], data);

    public override void GoTo(int index, TransitionData? data = null) => GoTo(sceneData[index].scene, data);

    public sealed record SceneData(T alias, SceneSelector scene);
}
