using Bluetooth;
using Velmora.Engine;
using Velmora.Link;

namespace Wrapper;

/// <summary>Lists every device that the transport finds, cube or not.</summary>
public sealed class BLEWrapperGui(BLEWrapper ble) : DeviceListPanel
{
    public void Scan()
    {
        Log.Info("Scan");
        ble.Scan([]);
    }

    public void BlindDisconnect()
    {
        Log.Info("Disconnect");
        ble.BlindTryDisconnect();
    }

    public override void ClickButton(int index)
    {
        Log.Info($"Connect {index}");
        ble.TryConnect(myButtons[index].di_id);
    }

    protected override void OnEnabled()
    {
        ble.OnChangedDeviceList += OnListChanged;
        OnListChanged(ble.GetDeviceList());
    }

    protected override void OnDisabled() => ble.OnChangedDeviceList -= OnListChanged;

    void OnListChanged(IReadOnlyList<DeviceInfo> devices)
    {
        // Every advertisement reports the list, and a button that is replaced under the pointer cannot be clicked.
        if (!devices.SequenceEqual(myButtons.Select(shown => new DeviceInfo(shown.di_name, shown.di_id))))
            Rebuild(devices.Select(device => (device.name, device.id)));
    }
}
