using System.Collections;
using Holtmer.Msg;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.BleWrapper;

/// <summary>
/// Remembers the last cube and keeps the app connected to it, tells the user when it is lost, and announces every
/// connection and disconnection on the message bus. It goes on the object of the link controller.
/// </summary>
public sealed class BleAutoScanAndConnect : Component
{
    const string DeviceIdKey = "DeviceID";
    const float LaunchDelaySeconds = 1.5f;
    const float DiagnosticsSeconds = 3;

    IBleController? controller;
    string? deviceId;
    string? forgottenId;
    MessegePopupViewModel? popup;
    Routine? launchDelay;
    Routine? scanner;
    Routine? connector;

    /// <summary>With no remembered cube, takes the first that is found.</summary>
    public bool onStartConnectFirstAvailable { get; init; }

    public bool onStartConnectOldCube { get; init; } = true;
    public bool disableAutoConnectOnDevBuild { get; init; }

    /// <summary>Goes on looking for a cube that was lost.</summary>
    public bool repeatCheckConnection { get; init; }

    /// <summary>Real seconds between two scans.</summary>
    public float rescanTime { get; init; } = 20;

    /// <summary>Real seconds between two requests for the remembered cube.</summary>
    public float reconnectTime { get; init; } = 3;

    public int msgIdConnected { get; init; }
    public int msgIdDisconnected { get; init; } = 1;
    public bool debugInfo { get; set; }

    /// <summary>The cube to connect to. Setting it also stores it for the next launch.</summary>
    public string? DeviceId
    {
        get => deviceId;
        set
        {
            (deviceId, forgottenId) = (value, null);
            Prefs.SetString(DeviceIdKey, value ?? "");
        }
    }

    public bool HasDeviceToConnect => !string.IsNullOrEmpty(deviceId);

    IBleController ble => controller ?? throw new InvalidOperationException("Missing Ble controller");

    /// <summary>Forgets the cube from the next launch on, even if it reconnects before then.</summary>
    public void ResetAutoConnectDeviceId()
    {
        forgottenId = deviceId;
        Prefs.Delete(DeviceIdKey);
    }

    /// <summary>Stops looking for the cube, and with <paramref name="activate"/> starts afresh.</summary>
    public void ConsistantConnect(bool activate)
    {
        launchDelay?.Stop();
        scanner?.Stop();
        connector?.Stop();
        if (!activate || ble.IsDeviceConnected())
            return;
        scanner = StartRoutine(Repeat(0.5f, rescanTime, Rescan));
        connector = StartRoutine(Repeat(0.01f, reconnectTime, Reconnect));
    }

    public void OnConnectionChanged(bool connected, string id)
    {
        if (connected && id != forgottenId)
            DeviceId = id;
        MsgSystem.MsgInt.Raise(connected ? msgIdConnected : msgIdDisconnected, Describe(id));
        Log.Info($"isConnected {connected} to <{deviceId}>");
        if (connected)
        {
            ConsistantConnect(false);
            ble.StopScanForPeripherals();
        }
        else if (CubeConduit.instance is not { isDFU_Active: true })
        {
            OpenPopup();
            Log.Info($"auto connect start {repeatCheckConnection}");
            ConsistantConnect(repeatCheckConnection);
        }
    }

    public void OnDeviceFound() => OnDeviceFound(forceReconnect: false);

    /// <param name="forceReconnect">Asks for the remembered cube even if no scan has seen it.</param>
    public void OnDeviceFound(bool forceReconnect)
    {
        var id = forceReconnect ? deviceId : GetDeviceIdToConnect();
        Log.Info($"OnDeviceFound {id}");
        if (string.IsNullOrEmpty(id) || ble.IsDeviceConnected())
            return;
        Log.Info($"ble.ConnectPeripheral {id}");
        ble.ConnectPeripheral(id);
    }

    /// <summary>The listed cube that would be connected without the user, if there is one.</summary>
    public string? GetDeviceIdToConnect() =>
        ble.GetListOfDevices()
            .Select(device => device.id)
            .FirstOrDefault(id => HasDeviceToConnect ? id == deviceId : onStartConnectFirstAvailable);

    public void OpenPopup()
    {
        popup = new MessegePopupViewModel
        {
            type = MessegePopupViewModel.Type.Ok,
            icon = MessegePopupViewModel.Icon.Bluetooth,
            title = DinamicTranslationItems.Cube_Disconnected.Or("Cube Disconnected"),
            messege =
                DinamicTranslationItems.Something_went_wrong_with_the_bluetooth_connection_Click_Quit_to_exit_the_App.Or(
                    "Something went wrong with the bluetooth connection... Click Quit to exit the App."
                ),
            okText = DinamicTranslationItems.Quit.Or("Quit"),
            onClose = () =>
            {
                Log.Info("Confirm Leave");
                popup = null;
                MainLoop.Quit();
            },
        };
        popup.Show();
    }

    /// <summary>Takes the disconnect popup away, without quitting.</summary>
    public void ClosePopup()
    {
        if (popup is { IsOver: false })
            ReferenceManager.messegePopup.Clear();
        popup = null;
    }

    /// <summary>Asks the cube for its state after a delay.</summary>
    public IEnumerator WaitBeforeRequest(float firstWait)
    {
        yield return Wait.Seconds(firstWait);
        Attempt(() => ble.SendCommand(WriteCommand.RequestState), "Err in requesting state");
    }

    protected override void OnCreated()
    {
        if (onStartConnectOldCube && !(disableAutoConnectOnDevBuild && Developer.Enabled))
            deviceId = Prefs.GetString(DeviceIdKey);
        controller = Object.Get<IBleController>();
        if (controller is null)
            Log.Error("Missing Ble controller");
        else if (HasDeviceToConnect || onStartConnectFirstAvailable)
            launchDelay = After(LaunchDelaySeconds, () => ConsistantConnect(true));
    }

    protected override void OnEnabled()
    {
        controller?.OnConnect += OnConnectionChanged;
        controller?.OnScanChange += OnDeviceFound;
    }

    protected override void OnStarted() =>
        StartRoutine(Repeat(DiagnosticsSeconds, DiagnosticsSeconds, LogDiagnostics));

    protected override void OnDisabled()
    {
        controller?.OnConnect -= OnConnectionChanged;
        controller?.OnScanChange -= OnDeviceFound;
    }

    static IEnumerator Repeat(float firstWait, float wait, Action action)
    {
        yield return Wait.Seconds(firstWait);
        while (true)
        {
            Attempt(action, "Err in auto scan/connect");
            yield return Wait.RealSeconds(wait);
        }
    }

    static void Attempt(Action action, string complaint)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            Log.Error($"{complaint} {error}");
        }
    }

    void Rescan()
    {
        Log.Info("Rescan");
        ble.StartScanForPeripherals();
    }

    void Reconnect()
    {
        Log.Info("Reconnect");
        Log.Info($"Try to connect {deviceId}");
        OnDeviceFound(forceReconnect: true);
    }

    string Describe(string id) =>
        ble.GetListOfDevices().FirstOrDefault(device => device.id == id).name is { } name
            ? $"{name}_{id}"
            : id;

    void LogDiagnostics()
    {
        if (debugInfo)
            Log.Info($"Is connected {ble.IsDeviceConnected()} {string.Join(',', ble.GetListOfDevices())}");
    }
}
