using Velmora.Engine;
using Velmora.Shell.Kit;

namespace Velmora.Common;

/// <summary>The colours that tell the parts of a solve apart, the same in every chart.</summary>
public static class ChartColors
{
    public static IReadOnlyList<Color> All { get; } =
    [Theme.Blue, Theme.Green, Theme.Gold, Theme.Red, Theme.Violet, Theme.Orange, Color.Hex(0x0FA3B8)];

    public static Color At(int index) => All[index % All.Count];
}
