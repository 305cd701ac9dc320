using Dravena.Strata;
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>One row of the scene table. A scene given by name alone is reached only from the developer tools.</summary>
/// <param name="Name">The engine's name for the scene.</param>
/// <param name="Title">What the scene picker calls it.</param>
/// <param name="Mode">Applied when the scene starts; it should hold Portrait or Landscape.</param>
/// <param name="Compose">Builds a fresh tree at every load.</param>
public sealed record SceneEntry(string Name, string Title, UIMode Mode, Func<SceneObject> Compose)
{
    public SceneEntry(Scenes alias, string title, UIMode mode, Func<SceneObject> compose)
        : this(alias.ToString(), title, mode, compose) => Alias = alias;

    public Scenes? Alias { get; }

    public SceneSelector Selector => new(Name);
}
