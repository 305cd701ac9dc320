using System.Globalization;
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.BleWrapper;
using Velmora.Engine;

namespace Velmora.Cube;

/// <summary>
/// The one facade of the physical cube. Its messages are queued by kind and delivered once a frame in the order
/// they arrived, each to the subscribers of its kind, then to <see cref="physicalCube"/>, then to
/// <see cref="onAnyMsg"/>. Main thread only, except for <see cref="UpdateCubeStateFromMessage"/>.
/// </summary>
public partial class CubeConduit : Component, ICubeConduit
{
    const int HomePanel = 2;

    readonly Messeging messeging = new();
    IBleController? bleCntrl;

    public CubeConduit()
    {
        cubeVm = new PhysicalCubeViewModel(this, physicalCube);
        battryHandler = new BatteryHandler(this);
        onAnyMsg += physicalCube.HandleMessage;
        onMiscMessege += text => Log.Info($"Unknown messege received: {text}");
    }

    /// <summary>Raised on every connection and disconnection.</summary>
    public event Action<bool>? onConnectionChanged;

    public event Action<string> onFullState
    {
        add => messeging['1'].eventHandlers += value;
        remove => messeging['1'].eventHandlers -= value;
    }

    /// <summary>One message for each step of a face that the cube reports.</summary>
    public event Action<string> onFaceRotation
    {
        add => messeging['2'].eventHandlers += value;
        remove => messeging['2'].eventHandlers -= value;
    }

    /// <summary>The cube's orientation in space.</summary>
    public event Action<string> onCubeRotation
    {
        add => messeging['3'].eventHandlers += value;
        remove => messeging['3'].eventHandlers -= value;
    }

    public event Action<string> onBatteryLevel
    {
        add => messeging['5'].eventHandlers += value;
        remove => messeging['5'].eventHandlers -= value;
    }

    public event Action<string> onIsCubeInfo
    {
        add => messeging['9'].eventHandlers += value;
        remove => messeging['9'].eventHandlers -= value;
    }

    /// <summary>Messages of no known kind.</summary>
    public event Action<string> onMiscMessege
    {
        add => messeging[Messeging.Other].eventHandlers += value;
        remove => messeging[Messeging.Other].eventHandlers -= value;
    }

    /// <summary>Every message, after the model has taken it.</summary>
    public event Action<string> onAnyMsg
    {
        add => messeging.onAnyMessege += value;
        remove => messeging.onAnyMessege -= value;
    }

    /// <summary>The live conduit; null while there is none.</summary>
    public static CubeConduit? instance => ICubeConduit.Current as CubeConduit;

    public CubeModel physicalCube { get; } = new();
    public PhysicalCubeViewModel cubeVm { get; }
    public BatteryHandler battryHandler { get; }

    public IBleController BleCtrl =>
        bleCntrl ?? throw new InvalidOperationException("Missing Bluetooh controller in scene");

    public bool IsConnected => bleCntrl?.IsDeviceConnected() ?? false;

    /// <summary>The cube that is connected, or was last; null before the first connection.</summary>
    public string? DeviceId { get; private set; }

    /// <summary>Set while the firmware is updated, when losing the cube is expected.</summary>
    public bool isDFU_Active { get; set; }

    /// <summary>The Euler angles, in degrees, that <see cref="ResetCubeOrientation"/> takes as its reference.</summary>
    public Vector3 ori { get; set; } = new(0, 270, 0);

    /// <summary>Queues a cube text message for the next drain. Callable from any thread.</summary>
    public void UpdateCubeStateFromMessage(string text) => messeging.NewMessege(text);

    public void ResetCubeOrientation() => cubeVm.ResetCubeOrientation(Quaternion.Euler(ori.X, ori.Y, ori.Z));

    protected override void OnCreated()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        if (instance.IsAlive())
        {
            Enabled = false;
            Object.Destroy();
            return;
        }
        Prefs.SetInt("indexOfPanel", HomePanel);
        ICubeConduit.Current = this;
        Object.KeepAcrossScenes();
        ReferenceManager.physicalCube.Set(cubeVm);
        Attach(Object.GetInChildren<IBleController>() ?? World.Find<IBleController>());
    }

    protected override void OnStarted()
    {
        if (bleCntrl is null && !Attach(World.Find<IBleController>()))
            Log.Error("Missing Bluetooh controller in scene");
    }

    protected override void OnUpdate()
    {
        FeedDebugOrientation();
        messeging.Update();
        ReadDebugKeys();
    }

    protected override void OnDestroyed()
    {
        if (instance != this)
            return;
        if (bleCntrl is not null)
        {
            bleCntrl.OnConnect -= OnConnectionChanged;
            bleCntrl.OnMessageRecieved -= UpdateCubeStateFromMessage;
        }
        battryHandler.Clear();
        ViewModelRegistry.ClearProvider(ReferenceManager.PhysicalCubePath, cubeVm);
        ICubeConduit.Current = null;
    }

    bool Attach(IBleController? controller)
    {
        if (controller is null)
            return false;
        bleCntrl = controller;
        controller.OnConnect += OnConnectionChanged;
        controller.OnMessageRecieved += UpdateCubeStateFromMessage;
        battryHandler.Watch();
        return true;
    }

    void OnConnectionChanged(bool connected, string id)
    {
        Log.Info($"OnConnectionChanged {connected} {id}");
        if (connected)
            Meet(id);
        onConnectionChanged?.Invoke(connected);
    }

    void Meet(string id)
    {
        if (id != DeviceId)
            SetCubeType(0);
        DeviceId = id;

        // Whatever was asked before this connection will never be answered, and must not take a later answer.
        messeging.ForgetSingleHandlers();
        GetCubeType();
    }
}
