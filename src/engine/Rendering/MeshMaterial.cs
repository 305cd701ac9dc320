using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>
/// How a surface looks. It is a value, so every renderer has its own: changing one never recolours another.
/// </summary>
/// <param name="Color">An alpha below 1 makes the surface translucent.</param>
public readonly record struct MeshMaterial(Color Color)
{
    /// <summary>For <see cref="Meshes.GroundShadow"/>.</summary>
    public static MeshMaterial Shadow => Unlit(Color.Hex(0x141A2E).WithAlpha(0.22f));

    /// <summary>Whether the camera's light shades the surface.</summary>
    public bool IsLit { get; init; } = true;

    /// <summary>The strength of the highlight, from 0 for matt to 1 for polished.</summary>
    public float Gloss { get; init; } = 0.35f;

    /// <summary>Light that the surface gives off, whatever its shading. Its alpha is its strength.</summary>
    public Color Emission { get; init; }

    /// <summary>Multiplies the colour. It stays its maker's, who must not dispose it while it is shown.</summary>
    public SKImage? Texture { get; init; }

    /// <summary>Adds its light to what lies behind and hides nothing, like a glow.</summary>
    public bool IsAdditive { get; init; }

    public bool IsDoubleSided { get; init; }

    internal bool IsTranslucent =>
        Color.A < 1 || IsAdditive || Texture is { AlphaType: not SKAlphaType.Opaque };

    public static MeshMaterial Lit(Color color, float gloss = 0.35f) => new(color) { Gloss = gloss };

    public static MeshMaterial Unlit(Color color) => new(color) { IsLit = false };
}
