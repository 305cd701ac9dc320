/*
 * Turns the pivot of the opponent's cube a little on each update, then lets the base class do its
 * own update.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Kestrix;
using Velmora.Legacy;

namespace Velmora.Compete;

/// <summary>The opponent's cube, which spins slowly to show its sides.</summary>
public sealed class CompeteOppCubeController() : TextDrivenCube(followsConduit: false)
{
    const float DegreesPerSecond = 36;

    protected override void OnUpdate()
    {
        var pivot = Twin.Pivot.Transform;
        // Scaling by the frame time gives one turn in ten seconds at any frame rate; normalizing
        // keeps rounding errors from building up.
        pivot.LocalRotation = Quaternion.Normalize(
            pivot.LocalRotation * Quaternion.Euler(0, DegreesPerSecond * Time.Delta, 0)
        );
        base.OnUpdate();
    }
}
