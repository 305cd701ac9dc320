/*
 * Copies the transport's data and text events to the log while the component is enabled. OnEnabled
 * attaches ShowData and the handlers in TextListeners, and OnDisabled takes them off again. The
 * table is built on first use and then kept, so the delegates removed are the very ones that were
 * added. The switches are read at each event, so changing one takes effect at once, without
 * subscribing again.
 */
using Holtmer;
using Velmora.Engine;
using Velmora.Link;

namespace Wrapper;

/// <summary>Writes the transport's diagnostic events to the log, each kind behind a switch.</summary>
public sealed class BLEWrapperDebug(BLEWrapper bleWrapper) : Component
{
    /// <summary>
    /// The switches all start false, so nothing is logged until one is set.
    /// </summary>
    public bool showData { get; set; }
    public bool showEvent { get; set; }
    /// <summary>
    /// Governs two sources, onMetaRecieved and onRepeatativeEventRecieved.
    /// </summary>
    public bool showRepeatativeEvent { get; set; }
    public bool showUserAction { get; set; }
    public bool showErr { get; set; }

    (EventString Source, Action<string> Listener)[] TextListeners =>
        field ??= [
            (bleWrapper.onActionCalled, text => Show(showUserAction, "onActionCalled", text)),
            (bleWrapper.onMetaRecieved, text => Show(showRepeatativeEvent, "onMetaEventRecieved", text)),
            (
                bleWrapper.onRepeatativeEventRecieved,
                text => Show(showRepeatativeEvent, "onRepeatativeEventRecieved", text)
            ),
            (bleWrapper.onEventRecieved, text => Show(showEvent, "onEventRecieved", text)),
            (bleWrapper.onErrorRecieved, ShowError),
        ];

    public void SetShowData(bool show) => showData = show;

    public void SetShowEvent(bool show) => showEvent = show;

    public void SetShowRepetativeEvent(bool show) => showRepeatativeEvent = show;

    public void SetShowUserAction(bool show) => showUserAction = show;

    public void SetShowErr(bool show) => showErr = show;

    protected override void OnEnabled()
    {
        bleWrapper.OnDataRecieved.AddListener(ShowData);
        foreach (var (source, listener) in TextListeners)
            source.AddListener(listener);
    }

    protected override void OnDisabled()
    {
        bleWrapper.OnDataRecieved.RemoveListener(ShowData);
        foreach (var (source, listener) in TextListeners)
            source.RemoveListener(listener);
    }

    static void Show(bool wanted, string source, string text)
    {
        if (wanted)
            Log.Info($"{source} - {text}");
    }

    void ShowData(byte[] data)
    {
        // Orientation frames in text form (star, any length, type 3) are dropped even with
        // showData on. The binary form, type 4, is still shown.
        if (data is not [TwistrelParser.FirstLetter, _, (byte)TwistrelParser.DataType.Quaternion, ..])
            Show(showData, "OnDataRecieved", BitConverter.ToString(data));
    }

    void ShowError(string text)
    {
        if (showErr)
            Log.Error($"onErrorRecieved - {text}");
    }
}
