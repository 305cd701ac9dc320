using System.Numerics;
using Velmora;
using Velmora.Cube;
using Velmora.Engine;

namespace Mazer;

/// <summary>Turns its object as the cube is held. It keeps the sensor on, and on leaving puts it back as it was.</summary>
public sealed class HeldCube : Component
{
    /// <summary>Fast enough to steer by, yet it smooths the sensor's steps.</summary>
    const float Response = 20;

    const float SettledDegrees = 0.02f;

    PhysicalCubeViewModel? cube;
    bool switchedOn;

    protected override void OnEnabled()
    {
        cube = ReferenceManager.physicalCube.Get();
        Transform.LocalRotation = CubePose.Reference;
    }

    protected override void OnUpdate()
    {
        if (cube is null)
            return;
        if (!cube.isIMUEnabled)
        {
            cube.controller.SetIMUState(true);
            switchedOn = true;
        }
        var (shown, held) = (Transform.LocalRotation, CubeViewModel.globalOffset * cube.rotation);
        if (Quaternion.Angle(shown, held) > SettledDegrees)
            Transform.LocalRotation = Quaternion.Normalize(
                Quaternion.Slerp(shown, held, 1 - MathF.Exp(-Response * Time.Delta))
            );
    }

    protected override void OnDisabled()
    {
        if (switchedOn)
            cube?.controller.SetIMUState(false);
        switchedOn = false;
    }
}
