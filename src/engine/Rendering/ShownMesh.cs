namespace Velmora.Engine.Rendering;

/// <summary>A renderer that is switched on, with the enabled outline that covers it.</summary>
internal readonly record struct ShownMesh(MeshRenderer Renderer, Outline? Outline)
{
    /// <summary>Goes by the switches inside the subtree alone, so a tree outside the world can be seen too.</summary>
    public static void Collect(SceneObject? root, List<ShownMesh> into, Outline? outline = null)
    {
        if (root is not { Active: true })
            return;
        if (root.Get<Outline>() is { } own)
            outline = own.Enabled ? own : null;
        for (var i = 0; i < root.Components.Count; i++)
            if (root.Components[i] is MeshRenderer { Enabled: true } renderer)
                into.Add(new(renderer, outline));
        for (var i = 0; i < root.Children.Count; i++)
            Collect(root.Children[i], into, outline);
    }
}
