using Velmora.Engine;

namespace Velmora.Cube;

/// <summary>The colours in which a cube is drawn, in 3D or flat.</summary>
public static class CubePalette
{
    /// <summary>By colour id.</summary>
    public static IReadOnlyList<Color> Stickers { get; } =
    [
        Color.Hex(0x1560E8),
        Color.Hex(0x12B85A),
        Color.Hex(0xF7F8FA),
        Color.Hex(0xFFD500),
        Color.Hex(0xE5293A),
        Color.Hex(0xFF8A1C),
    ];

    public static Color Body { get; } = Color.Hex(0x15171D);
    public static Color Logo { get; } = Color.Hex(0x2F5BEA);

    /// <summary>A sticker whose colour does not matter.</summary>
    public static Color Blank { get; } = Color.Hex(0x7C8396);

    /// <summary>Unlike every sticker, the body and the backdrop.</summary>
    public static Color Outline { get; } = Color.Hex(0xE24BFF);

    public static Color Of(VelmoraColor color) => Stickers[(int)color];
}
