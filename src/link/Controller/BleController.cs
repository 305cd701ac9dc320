using System.Collections;
using System.Text;
using System.Text.RegularExpressions;
using Bluetooth;
using Holtmer;
using Velmora.Engine;
using Velmora.Link;

namespace Velmora.BleWrapper;

/// <summary>
/// Turns the transport's notifications into cube text messages and commands into writes. It answers in the place of
/// the other maker's cube, which has almost no commands.
/// </summary>
public sealed class BleController : Singleton<BleController>, IBleController
{
    public const string UART_UUID = "6E400001-B5A3-F393-E0A9-E50E24DCCA9E";
    public const string TX_UUID = "6E400002-B5A3-F393-E0A9-E50E24DCCA9E";
    public const string RX_UUID = "6E400003-B5A3-F393-E0A9-E50E24DCCA9E";
    public const string CUBE_SERVICE_UUID = "0000aadb-0000-1000-8000-00805f9b34fb";
    public const string CUBE_CHAR_UUID = "0000aadc-0000-1000-8000-00805f9b34fb";
    public const string CUBE_INFO_SERVICE = "0000aaaa-0000-1000-8000-00805f9b34fb";
    public const string CUBE_INFO_REQUEST = "0000aaac-0000-1000-8000-00805f9b34fb";

    const float ScanDelaySeconds = 3;

    /// <summary>Real seconds that a connected cube has to start notifying before it is given up.</summary>
    public const float SubscribeTimeoutSeconds = 10;

    readonly TwistrelParser parser = new();
    IBluetooth? ble;
    Routine? delayedScan;

    // Not null between connecting and subscribing, when a reply would be lost and the maker is not yet known.
    List<WriteCommand>? heldCommands;
    Routine? subscribeDeadline;

    public BleController()
    {
        parser.onRotationSideMsg += (direction, face, step) =>
            Raise(CubeMessages.Turn(face, direction, step), onRotation);
        parser.onCubeColorAndDirectionStateMsg += state => Raise(CubeMessages.FullState(state), onCubeState);
        parser.onQuaternion += reported => Raise(CubeMessages.Orientation(reported), onQuaternion);
        parser.onBatteryLvl += percent => Raise(CubeMessages.Battery(percent), onBattery);
        parser.onCubeType += type => Raise(CubeMessages.CubeType(type), onCubeType);
        parser.onCubeInfo += (version, info) => Raise(CubeMessages.CubeInfo(version, info), onCubeInfo);
        parser.onMessege += InvokeMessage;
    }

    public event Action<string>? OnMessageRecieved;
    public event Action<bool, string>? OnConnect;
    public event Action? OnScanChange;

    // For the debug panel: each follows OnMessageRecieved for one kind of message.
    public event Action<string>? onQuaternion;
    public event Action<string>? onRotation;
    public event Action<string>? onCubeState;
    public event Action<string>? onBattery;
    public event Action<string>? onCubeType;
    public event Action<string>? onCubeInfo;
    public event Action<string>? onWriteReplay;

    /// <summary>The order in which a side's cells are written: the centre, then clockwise from the top left.</summary>
    public static IReadOnlyList<int> CubeSideColorReadOrderForSerialization { get; } =
    [4, 0, 1, 2, 5, 8, 7, 6, 3];

    /// <summary>A regular expression that must be found in the name of a listed device.</summary>
    public string filterDevices { get; set; } = ".*";

    public IReadOnlyList<string> serviceIdToScan { get; init; } = [UART_UUID, CUBE_SERVICE_UUID];

    /// <summary>Real seconds between two strings written to the cube.</summary>
    public float waitBetweenCubeStatesSend { get; init; } = 0.05f;

    /// <summary>Where the transport is looked for first. Then come this object and its parent.</summary>
    public SceneObject? bleCnctr { get; init; }

    /// <summary>Lets the names of the other maker's cubes through <see cref="filterDevices"/>.</summary>
    public bool isGiikerSupported { get; init; }

    public PeripherialInfo[] myDevices { get; private set; } = [];

    public string? UnavailableReason => Transport.UnavailableReason;

    IBluetooth Transport => ble ?? throw new InvalidOperationException("No ble connecter");

    public static string[] CubeToString(CubeState cubeState) =>
        Array.ConvertAll(
            cubeState.cube,
            side =>
                "*3"
                + string.Concat(
                    CubeSideColorReadOrderForSerialization.Select(cell => (int)side.colorSequence[cell])
                )
        );

    public static string LightDensityToString(int level) => FormattableString.Invariant($"*2{level}");

    public void StartScanForPeripherals()
    {
        RefreshPeripherals();
        if (delayedScan is not { IsDone: false })
            delayedScan = After(ScanDelaySeconds, () => Transport.Scan(serviceIdToScan));
    }

    public void StopScanForPeripherals()
    {
        delayedScan?.Stop();
        Transport.StopScan();
    }

    /// <summary>Lists the cubes that the system already knows.</summary>
    public void RefreshPeripherals() => Transport.GetAvailableDeviceList(serviceIdToScan);

    public bool IsDeviceConnected() => ble is { IsConnected: true };

    public PeripherialInfo[] GetListOfDevices() => myDevices;

    public bool ConnectPeripheral(string id) => Transport.TryConnect(id);

    public bool DisconnectPeripheral(string id) => Transport.TryDisconnect(id);

    public bool isGiikerCube() => parser.isGiiker;

    public void SendCommand(WriteCommand cmd)
    {
        if (heldCommands is not null)
        {
            heldCommands.Add(cmd);
            return;
        }
        Log.Info($"Sending command: {cmd}");
        if (parser.isGiiker)
            AnswerForGiiker(cmd);
        else
            Write([(byte)cmd]);
    }

    public void SendCubeState(CubeState cubeState) => StartRoutine(WriteSides(CubeToString(cubeState)));

    public void SendCubeLightDensity(int level)
    {
        var text = LightDensityToString(level);
        Log.Info($"Led message {text}");
        WriteText(text);
    }

    /// <summary>Writes, without a response, to where the connected cube takes its commands.</summary>
    public void Write(byte[] data)
    {
        if (parser.isGiiker)
            Transport.Write(data, CUBE_INFO_SERVICE, CUBE_INFO_REQUEST);
        else
            Transport.Write(data, UART_UUID, TX_UUID);
    }

    /// <summary>Raises a message as if the cube had sent it.</summary>
    public void InvokeMessage(string text) => OnMessageRecieved?.Invoke(text);

    /// <summary>A reply handler for <see cref="IBluetooth.Write"/> that shows the reply on the debug panel.</summary>
    public void BleReplay(Characteristic written) =>
        onWriteReplay?.Invoke($"ble replay {written.DeviceId} {written.Service} {written.Id}");

    protected override void OnCreated()
    {
        base.OnCreated();
        ble =
            bleCnctr?.GetInChildren<IBluetooth>()
            ?? Object.GetInChildren<IBluetooth>()
            ?? Object.Parent?.GetInChildren<IBluetooth>();
        if (isGiikerSupported)
        {
            filterDevices += "|.*GiC.*|.*GiS.*";
            Log.Info($"FilterDevices {filterDevices}");
        }
    }

    protected override void OnEnabled()
    {
        Transport.OnDataRecieved.AddListener(OnNotified);
        Transport.ShouldSubscribeToCharacteristicWithIdentifiers +=
            ShouldSubscribeToCharacteristicWithIdentifiers;
        Transport.OnConnect += OnConnectEvent;
        Transport.Subscribed += OnSubscribed;
        Transport.OnChangedDeviceList += ChangedDeviceList;
    }

    void OnNotified(byte[] data)
    {
        try
        {
            parser.OnData(data);
        }
        catch (RefusedFrameException)
        {
            // Logged once, with its reason, by the parser; the next notification is read as usual.
        }
    }

    protected override void OnDisabled()
    {
        if (ble is null)
            return;
        ble.OnDataRecieved.RemoveListener(OnNotified);
        ble.ShouldSubscribeToCharacteristicWithIdentifiers -= ShouldSubscribeToCharacteristicWithIdentifiers;
        ble.OnConnect -= OnConnectEvent;
        ble.Subscribed -= OnSubscribed;
        ble.OnChangedDeviceList -= ChangedDeviceList;
    }

    protected override void OnPaused(bool paused)
    {
        if (!paused)
            SendCommand(WriteCommand.RequestState);
    }

    static bool ShouldSubscribeToCharacteristicWithIdentifiers(Characteristic found)
    {
        var wanted = found.Is(UART_UUID, RX_UUID) || IsGiikerState(found);
        Log.Info($"ShouldSubscribe {found.DeviceId} , {found.Service} , {found.Id} ? {wanted}");
        return wanted;
    }

    static bool IsGiikerState(Characteristic characteristic) =>
        characteristic.Is(CUBE_SERVICE_UUID, CUBE_CHAR_UUID);

    void OnConnectEvent(bool connected, string id)
    {
        parser.Reset();
        heldCommands = connected ? [] : null;
        subscribeDeadline?.Stop();
        if (connected)
            subscribeDeadline = StartRoutine(GiveUpUnlessSubscribed(id));
        OnConnect?.Invoke(connected, id);
    }

    // A cube whose notifications cannot be switched on would look connected and never answer. Disconnecting it
    // tells the player, through the usual popup, and lets the reconnection try again.
    IEnumerator GiveUpUnlessSubscribed(string id)
    {
        yield return Wait.RealSeconds(SubscribeTimeoutSeconds);
        if (heldCommands is null)
            yield break;
        Log.Warning(
            $"The cube {id} did not start sending within {SubscribeTimeoutSeconds} s; it is disconnected."
        );
        heldCommands = null;
        Transport.TryDisconnect(id);
    }

    void OnSubscribed(Characteristic source)
    {
        if (heldCommands is not { } held)
            return;
        heldCommands = null;
        subscribeDeadline?.Stop();
        parser.isGiiker = IsGiikerState(source);
        held.ForEach(SendCommand);
        SendCommand(WriteCommand.RequestState);
    }

    void ChangedDeviceList(IReadOnlyList<DeviceInfo> devices)
    {
        var before = myDevices;
        myDevices = [.. Filter(devices)];
        if (!before.Select(device => device.id).SequenceEqual(myDevices.Select(device => device.id)))
            OnScanChange?.Invoke();
    }

    IEnumerable<PeripherialInfo> Filter(IEnumerable<DeviceInfo> devices)
    {
        foreach (var (name, id) in devices)
            if (name is not null && Regex.IsMatch(name, filterDevices))
                yield return new(name, id);
    }

    void AnswerForGiiker(WriteCommand cmd)
    {
        if (cmd is WriteCommand.LoadCompleteCubeClicked)
        {
            Log.Info("Sending giiker command: 0xA1");
            Write([(byte)WriteCommand.LoadGiikerCompleteCube]);
            parser.AssumeGiikerSolved();
        }

        // Until the cube's first frame there is no state to give; that frame is then raised as one.
        if (
            cmd is WriteCommand.LoadCompleteCubeClicked or WriteCommand.RequestState
            && parser.giikerState != ""
        )
            InvokeMessage(parser.giikerState);
    }

    IEnumerator WriteSides(string[] sides)
    {
        foreach (var (index, side) in sides.Index())
        {
            Log.Info($"Color side {index} - {side}");
            WriteText(side);
            yield return Wait.RealSeconds(waitBetweenCubeStatesSend);
        }
    }

    void WriteText(string text) => Transport.Write(Encoding.ASCII.GetBytes(text), UART_UUID, TX_UUID);

    void Raise(string message, Action<string>? debugHook)
    {
        InvokeMessage(message);
        debugHook?.Invoke(message);
    }
}
