using Velmora.Engine.UI;

namespace Velmora.Common;

/// <summary>Pictures by name.</summary>
public sealed class SpritePalette(params SpritePalette.SpriteData[] spriteData)
{
    public IReadOnlyList<SpriteData> spriteData { get; } = spriteData;

    /// <summary>The first picture of exactly that name, or null.</summary>
    public Sprite? GetSprite(string name) => spriteData.FirstOrDefault(entry => entry.name == name)?.sprite;

    public sealed record SpriteData(string name, Sprite sprite);
}
