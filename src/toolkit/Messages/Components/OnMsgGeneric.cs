/*
 * Connects a list of message ids to one scene event, chosen by objectAttachedType. The base class
 * decides when to listen and calls SetRegistered, which subscribes an Action overload for each id
 * on the matching channel. A raise then enters Action, waits out the delay and fires the event.
 * The ids and the type must stay unchanged while listening, because unregistering reads both again
 * to find what to remove.
 */
using Velmora.Engine;

namespace Holtmer.Msg;

/// <summary>Listens to several ids on the channel of <see cref="objectAttachedType"/> and fires the event of that kind.</summary>
public class OnMsgGeneric<T> : MsgListener
    where T : notnull
{
    /// <summary>
    /// An id listed twice is registered twice, so one raise fires the event twice.
    /// </summary>
    public List<T> msgId = [];
    public EventType objectAttachedType;

    public EventEmpty onEventVoid = new();
    public EventBool onEventBool = new();
    public EventString onEventString = new();
    public EventInt onEventInt = new();
    public EventFloat onEventFloat = new();
    public EventObject onEventObject = new();
    public EventStrataObject onEventStrataObject = new();
    public EventComponent onEventComponent = new();
    public EventSceneObject onEventSceneObject = new();

    public enum EventType
    {
        None,
        Bool,
        String,
        Int,
        Float,
        Object,
        StrataObject,
        Component,
        SceneObject,
    }

    /// <summary>
    /// Does not add the id to msgId, so the base class will not unregister it; the caller must do
    /// so.
    /// </summary>
    public void Register(T id) => SetRegistered(true, id);

    public void Unregister(T id) => SetRegistered(false, id);

    public void Action() => this.NowOrAfter(delay, () => onEventVoid.Invoke());

    public void Action<TValue>(TValue value) => this.NowOrAfter(delay, () => Invoke(value));

    /// <summary>Fires the event of <see cref="objectAttachedType"/> now. The value must be of that kind.</summary>
    public void Invoke(object? value)
    {
        // Unboxing needs the exact type: a boxed int under Float throws InvalidCastException
        // instead of becoming a float. None throws here too, since its messages go through the
        // Action without a value. The type is read now, after any delay.
        Action fire = objectAttachedType switch
        {
            EventType.Bool => () => onEventBool.Invoke((bool)value!),
            EventType.String => () => onEventString.Invoke((string)value!),
            EventType.Int => () => onEventInt.Invoke((int)value!),
            EventType.Float => () => onEventFloat.Invoke((float)value!),
            EventType.Object => () => onEventObject.Invoke(value),
            EventType.StrataObject => () => onEventStrataObject.Invoke((StrataObject)value!),
            EventType.Component => () => onEventComponent.Invoke((Component)value!),
            EventType.SceneObject => () => onEventSceneObject.Invoke((SceneObject)value!),
            _ => throw new NotSupportedException(
                $"{Object.Name} Invoke Not supported {objectAttachedType} for {value}"
            ),
        };
        fire();
    }

    protected override void SetRegistered(bool on) => msgId.ForEach(id => SetRegistered(on, id));

    private void SetRegistered(bool on, T id)
    {
        // Throws if the bus has been destroyed; the base class checks for that before it
        // unregisters.
        var bus = MsgSystem.Get<T>();
        Action apply = objectAttachedType switch
        {
            EventType.None => () => SetRegistered(on, bus.msgSimple, id, Action),
            EventType.Bool => On(bus.msgBool),
            EventType.String => On(bus.msgString),
            EventType.Int => On(bus.msgInt),
            EventType.Float => On(bus.msgFloat),
            EventType.Object => On(bus.msgObj),
            EventType.StrataObject => On(bus.msgStrataObj),
            EventType.Component => On(bus.msgComp),
            EventType.SceneObject => On(bus.msgGo),
            _ => throw new NotSupportedException(
                $"{Object.Name} {(on ? "Register" : "Unregister")} Not supported {objectAttachedType}"
            ),
        };
        apply();

        // The channel's TValue selects the matching Action<TValue>. Delegates to the same method
        // and object are equal, so unregistering removes the earlier one without having stored it.
        Action On<TValue>(MsgGenericKeyGenericAction<T, TValue> channel) =>
            () => SetRegistered(on, channel, id, Action);
    }
}

/// <summary>
/// Takes ids as plain numbers; no name is looked up in MsgEnum.
/// </summary>
public sealed class OnMsgEnum : OnMsgGeneric<int>;
