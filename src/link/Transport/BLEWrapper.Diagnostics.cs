/*
 * Words each bridge report twice: as a log line, which the two debug flags switch on, and as text
 * for the event objects, which are raised whatever the flags say. The other half of the class
 * calls Describe for each report before acting on it, and without asking whether it concerns the
 * current device. The same Trace helpers log the calls made to the bridge.
 */
using Holtmer;
using Velmora.Engine;
using static Velmora.Engine.BluetoothEvent;

namespace Wrapper;

// What the bridge does, as text for the debug panels and the log.
public sealed partial class BLEWrapper
{
    /// <summary>Logs every call to the bridge and most of its reports.</summary>
    public bool debugAllCmd { get; set; }

    /// <summary>Logs the frequent reports: signal strength and manufacturer data.</summary>
    public bool debugAllCmd2 { get; set; }

    /// <summary>
    /// Raised by the methods that ask something of the bridge, whereas the events below carry what
    /// the bridge reports.
    /// </summary>
    public EventString onActionCalled { get; } = new();
    public EventString onErrorRecieved { get; } = new();
    public EventString onEventRecieved { get; } = new();
    public EventString onRepeatativeEventRecieved { get; } = new();
    public EventString onMetaRecieved { get; } = new();

    /// <summary>
    /// Runs before the report takes effect, so a listener told of a connection here can still read
    /// IsConnected as false. A found device has no case: its trace is written once the list holds
    /// it.
    /// </summary>
    void Describe(BluetoothEvent report)
    {
        switch (report)
        {
            case Started:
                Trace("StartupAction");
                onEventRecieved.Invoke("Bridge: Startup");
                break;
            case AdapterStateChanged(var state):
                Trace("StateUpdateAction", state);
                onEventRecieved.Invoke($"Adapter: State Update = {state}");
                break;
            case Failed(var error):
                Trace("Error", error);
                onErrorRecieved.Invoke($"Error: {error}");
                break;
            case Connected(var id, var name):
                Trace("ConnectedPeripheralAction", id);
                onEventRecieved.Invoke($"Bridge: Connected to Device and reading rssi = {name}, {id}");
                break;
            case Disconnected(var id, var name):
                Trace("DisconnectedPeripheralAction", id);
                onEventRecieved.Invoke($"Bridge: Disconnected from device = {name}, {id}");
                break;
            case ServiceDiscovered(var id, var service):
                Trace("DiscoveredServiceAction", id);
                onEventRecieved.Invoke($"Bridge: Discovered Service = {service}, {id}");
                break;
            case CharacteristicDiscovered(var (id, service, characteristic)):
                Trace("DiscoveredCharacteristicAction", id);
                onEventRecieved.Invoke(
                    $"Bridge: Discovered Characteristic = {characteristic}, {service}, {id}"
                );
                break;
            case DescriptorDiscovered(var (id, _, characteristic), var descriptor):
                Trace("DiscoveredDescriptorAction", id);
                onEventRecieved.Invoke(
                    $"Bridge: Discovered Descriptor = {descriptor}, {characteristic}, {id}"
                );
                break;
            // Needs its full name, because the class has an event called Subscribed that hides the
            // imported type.
            case BluetoothEvent.Subscribed(var (id, service, characteristic)):
                Trace("DidUpdateNotifiationStateForCharacteristicAction", id);
                onRepeatativeEventRecieved.Invoke(
                    $"Bridge: DidUpdateNotifiationStateForCharacteristicAction = {characteristic}, {service}, {id}"
                );
                break;
            // Goes to the log alone; no text event is raised for incoming data.
            case Notified(_, var data):
                Trace("DidUpdateCharacteristicValueAction", data);
                break;
            case SignalStrength(var id, var decibels):
                TraceIf(debugAllCmd2, "DidUpdateRssiAction", id);
                onRepeatativeEventRecieved.Invoke($"Bridge: RSSI Update = {decibels}, {id}");
                break;
            // Has to precede the general advertisement case, which matches these reports too and
            // would log them under the wrong flag and raise onMetaRecieved.
            case Advertised(var id, AdvertisedField.ManufacturerData, _):
                TraceIf(debugAllCmd2, "AdvertiseManufacturerDataAction", id);
                break;
            case Advertised advertised:
                DescribeAdvertisement(advertised);
                break;
        }
    }

    void DescribeAdvertisement(Advertised advertised)
    {
        var (id, field, value) = advertised;
        // The field's name makes the step, so LocalName gives "AdvertiseLocalNameAction".
        // TxPowerLevel is the exception, with "Action" twice.
        var step =
            field == AdvertisedField.TxPowerLevel
                ? "AdvertiseTxPowerLevelActionAction"
                : $"Advertise{field}Action";
        var gap = field == AdvertisedField.LocalName ? "  " : " ";
        Trace(step, id);
        onMetaRecieved.Invoke($"Bridge: {step},{gap}{id}, {value}");
    }

    void Trace(string step, byte[] data)
    {
        // Tested here as well as in TraceIf, so that no hex text is built while logging is off.
        // The bytes 1 and 171 are logged as "01-AB (2)".
        if (debugAllCmd)
            Trace(step, BitConverter.ToString(data), $"{data.Length}");
    }

    void Trace(string step, string first = "", string second = "") =>
        TraceIf(debugAllCmd, step, first, second);

    /// <summary>
    /// An empty second part still prints its brackets, as in "Scan -  ()".
    /// </summary>
    static void TraceIf(bool wanted, string step, string first, string second = "")
    {
        if (wanted)
            Log.Info($"{Time.UtcNow.ToLocalTime()} >> {step} - {first} ({second})");
    }
}
