using System.Numerics;

namespace Velmora.Common;

/// <summary>Control over the orientation sensor of the real cube.</summary>
public interface IPhysicalCube
{
    /// <summary>Takes the way the cube is held now as the given pose, or as the reference pose.</summary>
    void ResetCubeOrientation(Quaternion? q = null);

    void DisableIMU();

    void EnableIMU();
}
