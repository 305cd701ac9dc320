/*
 * Waits for the cube to be held in one pose. RequestCubeAlignment subscribes HandleIMU, which
 * stores each reading and calls Continue once all three angles lie in their windows. Continue
 * closes the request, unsubscribes and informs watchers; ForceContinue takes the same path without
 * a matching pose.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>An alignment request that confirms itself when the cube's sensor reports the pose.</summary>
public sealed class OldCorrectOrientationViewModel : ViewModel
{
    /// <summary>The last reading's Euler angles, from 0 to 360 degrees.</summary>
    public float x { get; private set; }

    /// <inheritdoc cref="x"/>
    public float y { get; private set; }

    /// <inheritdoc cref="x"/>
    public float z { get; private set; }

    public bool aquiringAlignment { get; private set; }

    public void RequestCubeAlignment()
    {
        // A repeated request must not subscribe HandleIMU again, or each message would be handled
        // twice.
        if (!aquiringAlignment)
            StartIMU();
        aquiringAlignment = true;
        InformChange();
    }

    public void HandleIMU(string message)
    {
        var fields = new MessageFields(message);
        var angles = new Quaternion(
            fields.Number(2),
            fields.Number(1),
            fields.Number(3),
            fields.Number(4)
        ).EulerAngles;
        (x, y, z) = (angles.X, angles.Y, angles.Z);
        // The bounds are exclusive: 40, 250, 250 confirms, while an x of exactly 70 does not.
        if (x is > 10 and < 70 && y is > 220 and < 280 && z is > 220 and < 280)
            Continue();
    }

    public void Continue()
    {
        if (!aquiringAlignment)
            return;
        aquiringAlignment = false;
        StopIMU();
        InformChange();
    }

    public void ForceContinue() => Continue();

    public void StartIMU() => CubeConduit.instance?.onCubeRotation += HandleIMU;

    public void StopIMU() => CubeConduit.instance?.onCubeRotation -= HandleIMU;

    public override void Dispose() => StopIMU();
}
