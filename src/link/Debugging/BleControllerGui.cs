using Holtmer;
using Velmora.Engine;
using Velmora.Link;

namespace Velmora.BleWrapper;

/// <summary>Lists the controller's cubes, sends any command, and passes each kind of message on to be shown.</summary>
public sealed class BleControllerGui(BleController bleCntr) : DeviceListPanel
{
    /// <summary>Every command, by rising value.</summary>
    public static IReadOnlyList<WriteCommand> AllCmdSorted { get; } = Enum.GetValues<WriteCommand>();

    public EventString onQuaternion { get; } = new();
    public EventString onRotation { get; } = new();
    public EventString onCubeState { get; } = new();
    public EventString onBattery { get; } = new();
    public EventString onCubeType { get; } = new();
    public EventString onCubeInfo { get; } = new();
    public EventString onWriteReply { get; } = new();

    /// <summary>Sends the command at that index of <see cref="AllCmdSorted"/>, if there is one.</summary>
    public void SendCmd(int index)
    {
        if (index < 0 || index >= AllCmdSorted.Count)
            return;
        Log.Info($"Send cmd id {index} => {AllCmdSorted[index]}");
        bleCntr.SendCommand(AllCmdSorted[index]);
    }

    public void ScanChanged()
    {
        Log.Info("Scan changed ");
        Rebuild(bleCntr.myDevices.Select(device => ((string?)device.name, device.id)));
    }

    public override void ClickButton(int index) => bleCntr.ConnectPeripheral(myButtons[index].di_id);

    protected override void OnEnabled()
    {
        bleCntr.onQuaternion += onQuaternion.Invoke;
        bleCntr.onRotation += onRotation.Invoke;
        bleCntr.onCubeState += onCubeState.Invoke;
        bleCntr.onBattery += onBattery.Invoke;
        bleCntr.onCubeType += onCubeType.Invoke;
        bleCntr.onCubeInfo += onCubeInfo.Invoke;
        bleCntr.onWriteReplay += onWriteReply.Invoke;
        bleCntr.OnScanChange += ScanChanged;

        // Cubes found before the panel opened raise no further change.
        ScanChanged();
    }

    protected override void OnDisabled()
    {
        bleCntr.onQuaternion -= onQuaternion.Invoke;
        bleCntr.onRotation -= onRotation.Invoke;
        bleCntr.onCubeState -= onCubeState.Invoke;
        bleCntr.onBattery -= onBattery.Invoke;
        bleCntr.onCubeType -= onCubeType.Invoke;
        bleCntr.onCubeInfo -= onCubeInfo.Invoke;
        bleCntr.onWriteReplay -= onWriteReply.Invoke;
        bleCntr.OnScanChange -= ScanChanged;
    }
}
