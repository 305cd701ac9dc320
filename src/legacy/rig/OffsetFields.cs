using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Legacy;

/// <summary>Three entries for the Euler angles that are added to the cube's orientation, in whole degrees.</summary>
public sealed class OffsetFields : Component
{
    public OffsetFields() => Actions(xOffset, yOffset, zOffset).Gap(Theme.SmallGap).Add(this);

    public TextField xOffset { get; } = Field("X offset");
    public TextField yOffset { get; } = Field("Y offset");
    public TextField zOffset { get; } = Field("Z offset");

    /// <param name="defaults">Stand in for the entries that hold no number.</param>
    public Vector3 Read(Vector3 defaults) =>
        new(Read(xOffset, defaults.X), Read(yOffset, defaults.Y), Read(zOffset, defaults.Z));

    static float Read(TextField entry, float otherwise) =>
        int.TryParse(entry.Text, CultureInfo.InvariantCulture, out var degrees) ? degrees : otherwise;
}
