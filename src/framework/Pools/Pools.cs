using Velmora.Engine;

namespace Dravena.Strata;

/// <summary>Pools that keep their free elements out of sight below their own list.</summary>
public static class Pools
{
    public static Pool<T> In<T>(SceneObject list, Func<T> proto)
        where T : Component => new(proto, list, SpareOf(list));

    /// <summary>Adds an inactive child to a list, to be a pool's parent.</summary>
    public static SceneObject SpareOf(SceneObject list)
    {
        var spare = new SceneObject("Spare") { Active = false };
        spare.SetParent(list);
        return spare;
    }
}
