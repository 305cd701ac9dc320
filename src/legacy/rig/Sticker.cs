using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Kestrix;

/// <summary>One sticker of the rig. It remembers its colour while it is drawn blank.</summary>
public sealed class Sticker(MeshRenderer renderer, int color)
{
    /// <summary>The index of the grey material.</summary>
    public const int Blank = 6;

    /// <summary>The six colours by id, then <see cref="Blank"/>.</summary>
    public static IReadOnlyList<MeshMaterial> materials { get; } =
    [.. CubePalette.Stickers.Append(CubePalette.Blank).Select(CubeRig.StickerMaterial)];

    public MeshRenderer Renderer => renderer;
    public SceneObject Cubie { get; } = renderer.Object.Parent!;

    /// <summary>The colour that the real cube has here, whatever is drawn.</summary>
    public int TrueColor { get; set; } = color;

    public bool Shows(int index) => renderer.Material == materials[index];

    public void Paint(int index) => renderer.Material = materials[index];
}
