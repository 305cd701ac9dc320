/*
 * Turns requests and button clicks into write commands for the cube, and keeps what its replies
 * say about its type. Most methods only send. Those that need an answer go through Ask, which
 * registers a reader for one kind of reply and then sends. Finding the type can take two such
 * rounds: the first reply sets the type, flags and battery multiplier, and for two type values a
 * second reply then replaces the type alone.
 */
using Velmora.BleWrapper;
using Velmora.Engine;
using Velmora.Link;

namespace Velmora.Cube;

// Commands go out at once, connected or not. A reply arrives later as a message.
public partial class CubeConduit
{
    const int FirstBatchType = 0xDD;
    const int CurrentType = 0xEE;
    const float UsualBatteryMultiplier = 1.1f;

    /// <summary>What the orientation sensor was last asked to be.</summary>
    public bool isIMUEnabled
    {
        get;
        private set
        {
            field = value;
            Log.Info($"IMU State Changed to {value}");
        }
    } = true;

    /// <summary>The cube's type, or its version once a newer cube has told that too; 0 while unknown.</summary>
    public int cubeType { get; private set; }

    /// <summary>
    /// Set from the first type reply only, and 1.1 until then.
    /// </summary>
    public float batteryMultiplier { get; private set; } = UsualBatteryMultiplier;
    public bool isCubeWith_oldCode_IMU270 { get; private set; }
    public bool isCubeWith_newCode_IMU270 { get; private set; }

    /// <summary>
    /// Every command sent here passes through this method.
    /// </summary>
    public void SendWriteCommand(WriteCommand command) => BleCtrl.SendCommand(command);

    public virtual void RequestCubeState() => SendWriteCommand(WriteCommand.RequestState);

    /// <summary>Asks without reading the reply; see <see cref="GetCubeType"/>.</summary>
    public virtual void RequestCubeType() => SendWriteCommand(WriteCommand.GetCubeType);

    public void RequestBatteryState() => SendWriteCommand(WriteCommand.GetBatteryLevel);

    /// <summary>
    /// Sends the same command as RequestBatteryState, with a log line before it.
    /// </summary>
    public void GetBatteryLevelClicked() => Clicked("Get battery level", WriteCommand.GetBatteryLevel);

    public void SetIMUState(bool enabled)
    {
        // Records the request, not a confirmation from the cube. ImuButtonClicked inverts this
        // value, so it toggles the last request even if the cube never acted on it.
        isIMUEnabled = enabled;
        SendWriteCommand(enabled ? WriteCommand.StartIMU : WriteCommand.StopIMU);
    }

    public void ImuButtonClicked() => SetIMUState(!isIMUEnabled);

    public void CalibrateIMUClicked() => Clicked("Calibrate IMU button", WriteCommand.CalibrateIMU);

    public void SendMitigationMessage() => SendWriteCommand(WriteCommand.MitigationByte);

    public void FactoryResetClicked() => SendWriteCommand(WriteCommand.FactoryReset);

    /// <summary>Restarts the cube.</summary>
    public void ResetCubeClicked() => SendWriteCommand(WriteCommand.ResetCube);

    /// <summary>Restarts the cube in its firmware-update mode.</summary>
    public void EnterDFUClicked() => SendWriteCommand(WriteCommand.EnterDFU);

    public void LoadCompleteCubeClicked() =>
        Clicked("Load Complete Cube button", WriteCommand.LoadCompleteCubeClicked);

    /// <summary>
    /// The same command as StartLedsPattern(3).
    /// </summary>
    public void OpenLedButtonClicked() => Clicked("Open led button", WriteCommand.OpenLedsPattern4);

    public void OpenSpecialLedsButtonClicked() =>
        SendAll(WriteCommand.OpenLed1, WriteCommand.OpenLed2, WriteCommand.OpenLed3, WriteCommand.OpenLed4);

    public void CloseSpecialLedsButtonClicked() =>
        SendAll(
            WriteCommand.CloseLed1,
            WriteCommand.CloseLed2,
            WriteCommand.CloseLed3,
            WriteCommand.CloseLed4
        );

    /// <param name="pattern">0 to 3; anything else counts as 2.</param>
    public void StartLedsPattern(int pattern) =>
        SendWriteCommand(
            pattern switch
            {
                0 => WriteCommand.OpenLedsPattern1,
                1 => WriteCommand.OpenLedsPattern2,
                3 => WriteCommand.OpenLedsPattern4,
                _ => WriteCommand.OpenLedsPattern3,
            }
        );

    /// <summary>Asks for the type; the reply sets <see cref="cubeType"/> and all that depends on it.</summary>
    public void GetCubeType()
    {
        Log.Info("Requesting cube type");
        // For a Giiker cube nothing is asked, so this call leaves the type, flags and multiplier
        // as they were.
        if (!BleCtrl.isGiikerCube())
            Ask(WriteCommand.GetCubeType, '8', ReadCubeType);
    }

    /// <summary>Asks for the usage totals. There is no time-out: with no reply the callback is never called.</summary>
    public void GetOfflineStats(Action<OfflineStatsData> callback)
    {
        Log.Info("Requesting offline stats");
        // The totals are read from field 1 on, in the order solves, time, moves.
        Ask(
            WriteCommand.OfflineStats,
            '7',
            reply =>
                callback(
                    new OfflineStatsData
                    {
                        totalSolves = reply.Integer(1),
                        timePlayed = reply.Number(2),
                        totalMoves = reply.Integer(3),
                    }
                )
        );
    }

    void ReadCubeType(MessageFields reply)
    {
        // Must come before the log, whose first two cases test the flags set here.
        SetCubeType(reply.Integer(1));
        Log.Info(
            cubeType switch
            {
                _ when isCubeWith_oldCode_IMU270 => $"Cube type = {cubeType}, old Code IMU270",
                _ when isCubeWith_newCode_IMU270 => "Cube type = 0x35, new Code IMU270",
                FirstBatchType => "0xDD - Batch 1 First 3k cubes - Now Requesting cube type",
                CurrentType => "0xEE - Now Requesting cube type",
                _ => $"Cube type: {cubeType}",
            }
        );
        // These two values do not settle the type, so a second question follows. Its reply has its
        // own kind, '9', and so its own reader.
        if (cubeType is FirstBatchType or CurrentType)
            Ask(WriteCommand.GetAdvancedCubeType, '9', ReadCubeInfo);
    }

    void ReadCubeInfo(MessageFields reply)
    {
        // Only the type changes here. After a first reply of 0xDD the multiplier stays 1.5
        // whatever number arrives now, so it cannot be worked out again from cubeType later.
        cubeType = reply.Integer(1);
        Log.Info($"Cube type 1: {cubeType}, Cube type 2: {reply.Integer(2)}");
    }

    void SetCubeType(int type)
    {
        cubeType = type;
        // Both flags are assigned for every type, so a reply of 53 after one of 36 clears the
        // old-code flag as it sets the new one.
        isCubeWith_oldCode_IMU270 = type is 36 or 37;
        isCubeWith_newCode_IMU270 = type is 53;
        batteryMultiplier = type is FirstBatchType ? 1.5f : UsualBatteryMultiplier;
    }

    void Ask(WriteCommand command, char replyKind, Action<MessageFields> read)
    {
        // The reader is registered before the command goes out, so that even a very quick reply
        // finds it waiting.
        messeging[replyKind].AddSingleHandler(reply => read(new MessageFields(reply)));
        SendWriteCommand(command);
    }

    void Clicked(string button, WriteCommand command)
    {
        Log.Info($"{button} clicked");
        SendWriteCommand(command);
    }

    void SendAll(params ReadOnlySpan<WriteCommand> commands)
    {
        // One write per command, in the order given, without waiting for a reply between them.
        foreach (var command in commands)
            SendWriteCommand(command);
    }
}
