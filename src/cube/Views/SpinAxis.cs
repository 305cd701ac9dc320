using Velmora.Engine;

namespace Velmora.Cube;

/// <summary>Lets only one axis of a cube turn at a time.</summary>
public sealed class SpinAxis(Axis x, Axis y, Axis z)
{
    readonly Axis[] axes = [x, y, z];
    Axis? currentAxis;

    /// <summary>Starts the turn and returns true, or returns false while another axis is still turning.</summary>
    public bool RotateAxis(FaceView face, IEnumerable<PieceView> edges, float angle)
    {
        if (!SpinIsAllowed(face))
            return false;

        // A face left between quarters still holds pieces that this turn needs.
        if (currentAxis?.Check(face) == false)
            currentAxis.Square();
        currentAxis = GetAxis(face);
        face.Spin(edges, angle);
        return true;
    }

    /// <summary>When the answer is no, the turns in the way are hurried to their end.</summary>
    public bool SpinIsAllowed(FaceView face)
    {
        if (currentAxis is not { locked: true } || currentAxis.Check(face))
            return true;
        currentAxis.Expedite();
        return false;
    }

    public Axis? GetAxis(FaceView face)
    {
        foreach (var axis in axes)
            if (axis.Check(face))
                return axis;
        Log.Error("Could not find face in SpinAxes");
        return null;
    }
}
