using Velmora.Cube;
using Velmora.Engine;
using Velmora.Shell.Kit;

namespace Velmora.PaintIt.Views;

/// <summary>The palette of the pixel pictures, which are always shown on ink.</summary>
public static class ColorController
{
    const int VeilIndex = 7;

    /// <summary>The stickers by colour id, a blank, and the veil, whose alpha is its weight.</summary>
    public static IReadOnlyList<Color> colors { get; } =
    [.. CubePalette.Stickers, CubePalette.Blank, Theme.RaisedInk.WithAlpha(0.8f)];

    public static IReadOnlyDictionary<string, Color> colorDefs { get; } =
        new Dictionary<string, Color>
        {
            ["TimeBlockWhite"] = Color.White,
            ["TimeBlockRed"] = Theme.Red.Lighter(0.35f),
        };

    /// <summary>How a colour looks on a block that is still to come.</summary>
    public static Color Veiled(Color color) =>
        Color.Lerp(color, colors[VeilIndex], colors[VeilIndex].A).WithAlpha(color.A);
}
