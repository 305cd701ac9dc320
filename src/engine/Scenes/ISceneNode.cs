namespace Velmora.Engine;

/// <summary>An object or a component: whatever composing code can hold while it adjusts an object.</summary>
public interface ISceneNode
{
    /// <summary>The object itself, or the one that the component is on, which is made if need be.</summary>
    SceneObject Host { get; }
}
