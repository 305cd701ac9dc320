using Velmora.Engine;

namespace Velmora.Simulator;

/// <summary>
/// A smart cube in software. It keeps its own stickers, stored between runs, and the app learns of them only as bytes
/// through <see cref="Bluetooth"/>. It outlives every scene. Main thread only.
/// </summary>
public sealed class SimulatedCube : Component
{
    public const string DeviceId = "simulated-cube";
    public const string DeviceName = "Simulated cube";
    public const byte UsualBattery = 80;
    public const byte LowBattery = 4;

    const string StickersKey = "SimulatedCube.Stickers";
    const string UsageKey = "SimulatedCube.Usage";
    const string KindKey = "SimulatedCube.Kind";
    const float RestartSeconds = 1;
    const float DropSeconds = 3;

    // The settings are written two seconds after a change, not on every turn, which made long plays slow; the
    // journal keeps the stickers and totals of each change meanwhile.
    const float SaveAfterSeconds = 2;

    readonly SimulatedBridge bridge;
    readonly CubeJournal journal = new();
    double inReachAt;
    double? saveAt;

    public SimulatedCube()
    {
        Hands = new(Stickers);
        bridge = new(this);
        Firmware = new SimulatedFirmwareService(this);
        Stickers.Stepped += OnStepped;
        Stickers.Changed += Remember;
    }

    public Stickers Stickers { get; } = new();
    public Hands Hands { get; }
    public Leds Leds { get; } = new();

    /// <summary>A backing for <see cref="Platform.Bluetooth"/> that finds this cube.</summary>
    public IBluetoothBridge Bluetooth => bridge;

    /// <summary>A backing for <see cref="Platform.Firmware"/> that updates this cube.</summary>
    public IFirmwareService Firmware { get; }

    public bool IsConnected => bridge.Connection is not null;

    /// <summary>It is the cube that the app has chosen, even while the link is lost.</summary>
    public bool IsInUse => bridge.IsInUse;

    public bool IsInUpdateMode { get; private set; }

    /// <summary>The percentage that the cube reports when it is next asked.</summary>
    public byte Battery { get; set; } = UsualBattery;

    /// <summary>A change ends the connection, as swapping cubes would. It lasts into the next run of a developer.</summary>
    public CubeKind Kind
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (value is CubeKind.OtherMaker && !OtherMakerProtocol.CanDescribe(Stickers))
                Stickers.Solve();
            IsInUpdateMode = false;
            DropLink(seconds: 0);
        }
    } = CubeKind.Type238;

    internal Usage Usage { get; } = new();
    internal bool IsInReach => !IsInUpdateMode && Time.Real >= inReachAt;

    /// <summary>Carries the cube out of reach for a while.</summary>
    public void DropLink(float seconds = DropSeconds)
    {
        inReachAt = Time.Real + seconds;
        bridge.Drop();
    }

    internal Protocol NewProtocol() =>
        Kind is CubeKind.OtherMaker ? new OtherMakerProtocol(Stickers) : new TwistrelProtocol(this);

    internal void Restart()
    {
        IsInUpdateMode = false;
        Leds.SwitchOff();
        DropLink(RestartSeconds);
    }

    internal void EnterUpdateMode()
    {
        Restart();
        IsInUpdateMode = true;
    }

    protected override void OnCreated()
    {
        Object.KeepAcrossScenes();
        // Painting keeps everything, so the totals must be in place before it.
        var latest = journal.Latest();
        Usage.Load(latest?.Totals ?? Prefs.GetString(UsageKey));
        Stickers.TryPaint(latest?.Stickers ?? Prefs.GetString(StickersKey));
        if (Developer.Enabled && Enum.TryParse(Prefs.GetString(KindKey), out CubeKind chosen))
            Kind = chosen;
    }

    protected override void OnUpdate()
    {
        // Commands are answered before the hands move, as the cube's electronics answer between two steps.
        bridge.Serve();
        Hands.Advance(Time.UnscaledDelta);

        bridge.Connection?.Advance(Time.UnscaledDelta);
        Leds.Advance(Time.UnscaledDelta);
        if (Time.Real >= saveAt)
            Save();
    }

    protected override void OnDestroyed()
    {
        Save();
        journal.Dispose();
    }

    // The turn is in the journal before it is reported, so that the totals that come back after a crash hold it.
    void OnStepped(FaceStep step)
    {
        if (step.MovedColors)
        {
            Usage.CountTurn(Time.Real, Stickers.IsSolved);
            Remember();
        }
        bridge.Connection?.Report(step);
    }

    /// <summary>
    /// Hands out the totals and starts counting anew. The fresh start is on the disk before the totals leave, so that
    /// totals the app has added up are never handed out again.
    /// </summary>
    internal string TakeTotals()
    {
        var totals = Usage.Take();
        journal.Append(Stickers.ToString(), Usage.ToString());
        SaveNow();
        return totals;
    }

    /// <summary>Keeps the stickers and totals in the journal at once, and in the settings in a while.</summary>
    void Remember()
    {
        journal.Append(Stickers.ToString(), Usage.ToString());
        if (journal.Length > CubeJournal.MostBytes)
            SaveNow();
        else
            saveAt ??= Time.Real + SaveAfterSeconds;
    }

    /// <summary>Puts everything into the settings on the disk, after which the journal holds nothing they lack.</summary>
    void SaveNow()
    {
        Save();
        if (Prefs.Save())
            journal.Clear();
    }

    // Settings are written off the main thread.
    void Save()
    {
        saveAt = null;
        Prefs.SetString(StickersKey, Stickers.ToString());
        Prefs.SetString(UsageKey, Usage.ToString());
        Prefs.SetString(KindKey, Kind.ToString());
    }
}
