namespace Velmora.BleWrapper;

/// <summary>The cube's one-byte commands.</summary>
public enum WriteCommand : byte
{
    /// <summary>Restarts the cube in its firmware-update mode.</summary>
    EnterDFU = 49,
    GetBatteryLevel = 50,
    RequestState = 51,

    /// <summary>Restarts the cube.</summary>
    ResetCube = 52,

    /// <summary>Has the cube take its present state as solved.</summary>
    LoadCompleteCubeClicked = 53,
    StopIMU = 55,
    StartIMU = 56,

    /// <summary>Asks for the usage totals, which the cube then clears.</summary>
    OfflineStats = 57,
    OpenLedsPattern1 = 65,
    OpenLedsPattern2 = 66,
    OpenLedsPattern3 = 67,
    OpenLedsPattern4 = 68,
    OpenLed1 = 70,
    CloseLed1 = 71,
    OpenLed2 = 72,
    CloseLed2 = 73,
    OpenLed3 = 74,
    CloseLed3 = 75,
    OpenLed4 = 76,
    CloseLed4 = 77,
    GetCubeType = 86,
    CalibrateIMU = 87,
    FactoryReset = 88,
    MitigationByte = 89,
    GetAdvancedCubeType = 118,

    /// <summary>The other maker's <see cref="LoadCompleteCubeClicked"/>.</summary>
    LoadGiikerCompleteCube = 161,
}
