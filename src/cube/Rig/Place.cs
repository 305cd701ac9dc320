using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Cube;

/// <summary>Finishes a freshly modelled cube: each sticker learns its colour id from the material it was given.</summary>
public sealed class Place(IReadOnlyList<Place.MatIndex> matIds) : Component
{
    public void Run() => SetIds();

    /// <summary>Stamps every sticker below this object. One with an unlisted material keeps its id.</summary>
    public void SetIds()
    {
        foreach (var sticker in Object.GetAllInChildren<EdgeColor>())
        {
            if (sticker.Object.GetInChildren<MeshRenderer>() is not { } renderer)
                continue;
            sticker.edgeRenderer = renderer;
            sticker.id = matIds.FirstOrDefault(entry => entry.mat == renderer.Material)?.index ?? sticker.id;
        }
    }

    /// <summary>Tells each edge piece directly below <paramref name="parent"/> which stickers are its own.</summary>
    public static void GetColors(SceneObject parent)
    {
        foreach (var child in parent.Children)
            child.Get<EdgeView>()?.colors = child.GetAllInChildren<EdgeColor>();
    }

    public sealed record MatIndex(int index, MeshMaterial mat);
}
