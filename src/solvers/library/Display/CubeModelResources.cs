using System.Globalization;
using System.Resources;

namespace Twistrel.Assets.Libs.KestrovsCubeLib.CubeModel.CubeModelControl;

/// <summary>Where a viewer of the display model looks up its resources. The library itself embeds none.</summary>
public static class CubeModel
{
    public static ResourceManager ResourceManager =>
        field ??= new(
            "Assets.Libs.KestrovsCubeLib.CubeModel.CubeModelControl.CubeModel",
            typeof(CubeModel).Assembly
        );

    public static CultureInfo? Culture { get; set; }
}
