using System.Numerics;
using Velmora.Engine;

namespace Velmora.Simulator;

/// <summary>
/// Some layers in the act of turning about one face's axis. The sensors sit in the core, which goes with the middle
/// layer: to them a slice turn is both outer faces turning the other way.
/// </summary>
sealed class Twist(Stickers stickers, CubeColor near, Layers layers)
{
    int steps;

    /// <summary>Degrees clockwise, seen from the near face.</summary>
    public float Angle { get; private set; }

    /// <summary>How far the core has turned, in the frame that it started in.</summary>
    public Quaternion CoreTurn => Quaternion.AngleAxis(Angle * Share(Layers.Middle), near.Normal);

    /// <summary>Moves the layers, stepping the faces at every 30 degrees that they pass.</summary>
    public void TurnTo(float angle)
    {
        Angle = angle;
        while (angle >= (steps + 1) * Stickers.DegreesPerStep)
            Step(1);
        while (angle <= (steps - 1) * Stickers.DegreesPerStep)
            Step(-1);
    }

    /// <summary>The degrees, clockwise, by which a face stands off the quarter that the colours show.</summary>
    public float OffsetOf(CubeColor face) =>
        SenseOf(face) * (Angle - 90 * MathF.Round((float)steps / Stickers.StepsPerQuarter));

    void Step(int direction)
    {
        steps += direction;
        foreach (var face in (ReadOnlySpan<CubeColor>)[near, near.Opposite])
            if (SenseOf(face) is not 0 and var sense)
                stickers.Step(face, clockwise: sense * direction > 0);
    }

    // Whether the face turns clockwise (1), anticlockwise (-1) or not at all against the core.
    int SenseOf(CubeColor face) =>
        face == near ? Share(Layers.Near) - Share(Layers.Middle)
        : face == near.Opposite ? Share(Layers.Middle) - Share(Layers.Far)
        : 0;

    int Share(Layers layer) => layers.HasFlag(layer) ? 1 : 0;
}
