using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Holtmer;

/// <summary>Turns its object in steps, like a spinner, while enabled. The first step is immediate.</summary>
public sealed class RotateAngleSkip : Component
{
    /// <summary>Degrees a step.</summary>
    public float angle;
    public float timeBetweenAngleSkip;

    /// <summary>In the object's own space.</summary>
    public Vector3 rotateAxis = Vector3.UnitZ;

    protected override void OnEnabled() => StartRoutine(Spin());

    protected override void OnDisabled() => StopAllRoutines();

    private IEnumerator Spin()
    {
        while (true)
        {
            Transform.LocalRotation = Quaternion.Normalize(
                Transform.LocalRotation * Quaternion.AngleAxis(angle, rotateAxis)
            );
            yield return Wait.Seconds(timeBetweenAngleSkip);
        }
    }
}
