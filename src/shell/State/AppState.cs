using System.Collections;
using Holtmer;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>
/// The facts that many screens need: the cube's connection and battery, and whether the service answers. Each event
/// is also raised once, with the value of that moment, in the first frame. Create it after the cube link.
/// </summary>
public sealed class AppState : Singleton<AppState>
{
    const float FirstCheckDelay = 0.1f;
    const float SecondReadingDelay = 2;

    CubeConduit? conduit;
    bool isFirst = true;
    bool canDisconnectMessege;
    bool lessCube;
    bool quitting;

    public AppState()
    {
        dontDestoryOnLoad = true;
        onCubeConnected += AskBatteryOnConnection;
    }

    public event Action<bool>? onCubeConnected;
    public event Action<bool>? onNetworkConnected;

    /// <summary>Raised for every low reading, and not for the end of them.</summary>
    public event Action<bool>? onBatteryLow;

    public bool debug { get; set; }

    /// <summary>Whether the service answers; a failure counts as no. With no probe, nothing is checked.</summary>
    public Func<Task<bool>>? Probe { get; init; }

    public float timeBetweenConnectionCheck { get; init; } = 30;
    public float minBatteryLevelPercent { get; init; } = 10;

    /// <summary>The lowest fraction that any dock has shown.</summary>
    public float lowestBatSoFar { get; set; } = 1;

    /// <summary>In percent.</summary>
    public float batteryLevel { get; private set; }

    /// <summary>The user went on without a network; later checks change nothing.</summary>
    public bool OfflineMode { get; set; }

    /// <summary>False until the first check has ended: <see cref="HasNetwork"/> means nothing before that.</summary>
    public bool NetworkChecked
    {
        get => field || Probe is null;
        private set;
    }

    public bool IsConnectedToCube
    {
        get;
        set => Change(ref field, value, onCubeConnected, nameof(IsConnectedToCube));
    }

    public bool HasNetwork
    {
        get;
        set => Change(ref field, value, onNetworkConnected, nameof(HasNetwork));
    }

    public bool BatteryLow
    {
        get;
        set
        {
            field = value;
            if (value)
                Raise(onBatteryLow, "batteryLow", true);
        }
    }

    /// <summary>Gives the network up for the rest of the run, without a warning: the user has chosen it.</summary>
    public void GoOffline() => (OfflineMode, HasNetwork) = (true, false);

    /// <summary>Whether the user chose to go on without a cube.</summary>
    public bool GetLessCubeState() => lessCube;

    public void SetLessCubeState(bool value) => lessCube = value;

    public void CubeConnectionChanged(bool isConnected)
    {
        Trace($"CubeConnectionChanged={isConnected}");
        IsConnectedToCube = isConnected;
    }

    /// <summary>Takes a battery message. The first low reading is only asked for again, and an unreadable one is ignored.</summary>
    public void OnBatteryLevelStr(string text)
    {
        Trace($"OnBatteryLevelStr={text}");
        try
        {
            batteryLevel = new MessageFields(text).Number(1);
        }
        catch (FormatException error)
        {
            Log.Warning(error.Message);
            return;
        }
        if (conduit is not null)
        {
            Log.Info($"Using batteryMultiplier AppState = {conduit.batteryMultiplier}");
            batteryLevel = Math.Min(100, batteryLevel * conduit.batteryMultiplier);
        }
        Trace($"{text} -> {batteryLevel}");

        var low = batteryLevel < minBatteryLevelPercent;
        if (low && isFirst)
        {
            isFirst = false;
            StartRoutine(AskBatteryAgain());
        }
        else
            BatteryLow = low;
    }

    /// <summary>Takes a check's result, and tells the user once for each loss of the network.</summary>
    public void CheckNetwork(bool haveNetworkNow)
    {
        Trace($"CheckNetwork={haveNetworkNow} past {HasNetwork}");
        NetworkChecked = true;
        if (OfflineMode)
            return;
        HasNetwork = haveNetworkNow;
        if (!haveNetworkNow && canDisconnectMessege)
            CreateMessegeAccordingType.CreateMessegePopup(
                CreateMessegeAccordingType.MessegeType.InternetDisconnected
            );
        canDisconnectMessege = haveNetworkNow;
    }

    /// <summary>One check, as a routine that calls back once.</summary>
    public IEnumerator CheckInternetConnection(Action<bool> onResult)
    {
        var answer = PendingWork.Track(AskProbe());
        yield return answer;
        if (answer.Exception is { } error)
            Trace($"The network check failed: {error.GetBaseException().Message}");
        Log.Guard(() => onResult(answer is { IsCompletedSuccessfully: true, Result: true }));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Display.KeepAwake = true;
    }

    protected override void OnEnabled()
    {
        if (Probe is not null)
            StartRoutine(WatchNetwork());
        if ((conduit = CubeConduit.instance) is null)
            return;
        conduit.onConnectionChanged += CubeConnectionChanged;
        conduit.onBatteryLevel += OnBatteryLevelStr;
        conduit.battryHandler.WarningDue += WarnOfBattery;
        onBatteryLow += conduit.battryHandler.OnBatteryLow;
        IsConnectedToCube = conduit.IsConnected;
    }

    protected override void OnStarted()
    {
        Raise(onCubeConnected, nameof(onCubeConnected), IsConnectedToCube);
        Raise(onNetworkConnected, nameof(onNetworkConnected), HasNetwork);
        Raise(onBatteryLow, nameof(onBatteryLow), BatteryLow);
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        if (conduit is null)
            return;
        conduit.onConnectionChanged -= CubeConnectionChanged;
        conduit.onBatteryLevel -= OnBatteryLevelStr;
        conduit.battryHandler.WarningDue -= WarnOfBattery;
        onBatteryLow -= conduit.battryHandler.OnBatteryLow;
    }

    protected override void OnQuitting()
    {
        base.OnQuitting();
        quitting = true;
    }

    protected override void OnDestroyed()
    {
        if (!quitting && Instance is null)
            Log.Error("AppState is being destroyed");
    }

    static void WarnOfBattery() =>
        CreateMessegeAccordingType.CreateMessegePopup(CreateMessegeAccordingType.MessegeType.BatteryLow);

    async Task<bool> AskProbe() => Probe is not null && await Probe().ConfigureAwait(false);

    IEnumerator WatchNetwork()
    {
        yield return Wait.RealSeconds(FirstCheckDelay);
        while (true)
        {
            yield return CheckInternetConnection(CheckNetwork);
            yield return Wait.RealSeconds(timeBetweenConnectionCheck);
        }
    }

    IEnumerator AskBatteryAgain()
    {
        yield return Wait.RealSeconds(SecondReadingDelay);
        conduit?.GetBatteryLevelClicked();
    }

    void AskBatteryOnConnection(bool connected)
    {
        if (connected)
            conduit?.GetBatteryLevelClicked();
    }

    void Change(ref bool slot, bool value, Action<bool>? changed, string name)
    {
        if (slot != value)
            Raise(changed, name, slot = value);
    }

    void Raise(Action<bool>? listeners, string name, bool value)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Log.Guard(() => listener(value));
        Trace($"AppState raise {name} {value}");
    }

    void Trace(string line)
    {
        if (debug)
            Log.Info(line);
    }
}
