/*
 * Passes the network, battery and cube state of AppState on to optional actions, one for each side
 * of each state. Enabling subscribes and then relays the current values, so a scene that starts
 * late still learns them; disabling unsubscribes.
 */
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>Relays the <see cref="AppState"/> to a scene's actions: as it stands when enabled, then at every change.</summary>
public sealed class OnAppState : Component
{
    /// <summary>
    /// Kept so that OnDisabled unsubscribes from the instance that OnEnabled subscribed to; null if
    /// there was none.
    /// </summary>
    AppState? state;

    public Action? onNetworkOn { get; set; }
    public Action? onNetworkOff { get; set; }
    public Action? onBatteryLowStart { get; set; }
    public Action? onBatteryLowEnd { get; set; }
    public Action? onCubeConnected { get; set; }
    public Action? onCubeDisconnected { get; set; }

    protected override void OnEnabled()
    {
        if ((state = AppState.S_AutoInit) is null)
            return;
        state.onNetworkConnected += RelayNetwork;
        state.onBatteryLow += RelayBattery;
        state.onCubeConnected += RelayCube;
        RelayNetwork(state.HasNetwork);
        RelayBattery(state.BatteryLow);
        RelayCube(state.IsConnectedToCube);
    }

    protected override void OnDisabled()
    {
        state?.onNetworkConnected -= RelayNetwork;
        state?.onBatteryLow -= RelayBattery;
        state?.onCubeConnected -= RelayCube;
    }

    void RelayNetwork(bool up) => (up ? onNetworkOn : onNetworkOff)?.Invoke();

    /// <summary>
    /// AppState raises true for each low reading, so onBatteryLowStart can run repeatedly. False
    /// comes only from OnEnabled or AppState's first-frame raise.
    /// </summary>
    void RelayBattery(bool low) => (low ? onBatteryLowStart : onBatteryLowEnd)?.Invoke();

    void RelayCube(bool connected) => (connected ? onCubeConnected : onCubeDisconnected)?.Invoke();
}
