using System.Numerics;
using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Cube;

/// <summary>The view model of the physical cube, which can also steer its orientation sensor.</summary>
public sealed class PhysicalCubeViewModel(CubeConduit controller, CubeModel cube)
    : CubeViewModel(cube),
        IPhysicalCube
{
    /// <summary>Raised after every reset of the orientation.</summary>
    public event Action? onOrientationRequested;

    public CubeConduit controller { get; } = controller;

    /// <summary>
    /// From now on, shows the cube as it is held at this moment in the pose that is the inverse of
    /// <paramref name="q"/>: white up and green in front when none is given.
    /// </summary>
    public void ResetCubeOrientation(Quaternion? q = null)
    {
        globalOffset = Quaternion.Inverse(rotation * (q ?? Quaternion.Euler(0, 270, 0)));
        onOrientationRequested?.Invoke();
    }

    public void EnableIMU()
    {
        controller.SetIMUState(true);
        ResetCubeOrientation();
    }

    public void DisableIMU() => controller.SetIMUState(false);

    /// <summary>Holds the shown cube still until <see cref="EndCalibration"/>.</summary>
    public void StartCalibration()
    {
        useLocalRotaion = true;
        localRotation = Quaternion.Euler(90, 90, 0);
        globalOffset = Quaternion.Identity;
    }

    public void EndCalibration()
    {
        useLocalRotaion = false;
        ResetCubeOrientation();
    }
}
