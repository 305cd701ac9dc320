/*
 * Holds the bus's channels for one id type and routes each call to one of them by overload
 * resolution. Registering touches a single channel, while a raise with a value goes through
 * RaiseOn, which serves the channel without values and then the typed one. Channels do not forward
 * to one another: Raise(7, 2.5f) reaches msgSimple and msgFloat listeners of 7, but not msgObj
 * listeners of 7.
 */
using System.Runtime.CompilerServices;
using Velmora.Engine;

namespace Holtmer.Msg;

public sealed partial class MsgSystem
{
    /// <summary>
    /// One channel per kind of value, for ids of one type. The value's static type picks the channel, and
    /// listeners that take no value hear every raise of their id, first.
    /// </summary>
    public sealed class MsgSystemGeneric<T>
        where T : notnull
    {
        public readonly MsgGenericKey<T> msgSimple = new();
        public readonly MsgGenericKeyGenericAction<T, float> msgFloat = new();
        public readonly MsgGenericKeyGenericAction<T, int> msgInt = new();
        public readonly MsgGenericKeyGenericAction<T, string> msgString = new();
        public readonly MsgGenericKeyGenericAction<T, bool> msgBool = new();
        public readonly MsgGenericKeyGenericAction<T, StrataObject> msgStrataObj = new();
        public readonly MsgGenericKeyGenericAction<T, object?> msgObj = new();
        public readonly MsgGenericKeyGenericAction<T, Component> msgComp = new();
        public readonly MsgGenericKeyGenericAction<T, SceneObject> msgGo = new();

        /// <summary>
        /// Listeners that expect a value are not called, since there is none to give them.
        /// </summary>
        public void Raise(T id) => msgSimple.Raise(id);

        public void Raise(T id, float value) => RaiseOn(msgFloat, id, value);

        public void Raise(T id, int value) => RaiseOn(msgInt, id, value);

        public void Raise(T id, string value) => RaiseOn(msgString, id, value);

        public void Raise(T id, bool value) => RaiseOn(msgBool, id, value);

        public void Raise(T id, StrataObject value) => RaiseOn(msgStrataObj, id, value);

        /// <summary>
        /// Takes whatever fits no closer overload, such as a double. An int held in an object
        /// variable also comes here, so msgInt listeners miss it.
        /// </summary>
        public void Raise(T id, object? value) => RaiseOn(msgObj, id, value);

        public void Raise(T id, Component value) => RaiseOn(msgComp, id, value);

        public void Raise(T id, SceneObject value) => RaiseOn(msgGo, id, value);

        // A method that takes an object or a float also fits narrower overloads; the priorities pick its own.
        public void Register(T id, Action callback) => msgSimple.Register(id, callback);

        [OverloadResolutionPriority(1)]
        public void Register(T id, Action<float> callback) => msgFloat.Register(id, callback);

        public void Register(T id, Action<int> callback) => msgInt.Register(id, callback);

        public void Register(T id, Action<string> callback) => msgString.Register(id, callback);

        public void Register(T id, Action<bool> callback) => msgBool.Register(id, callback);

        public void Register(T id, Action<StrataObject> callback) => msgStrataObj.Register(id, callback);

        /// <summary>
        /// Ranks above the float overload's 1. A lambda with an untyped parameter whose body also
        /// compiles for object therefore lands here, and hears only raises made through the object
        /// overload; give the parameter a type to reach another channel.
        /// </summary>
        [OverloadResolutionPriority(2)]
        public void Register(T id, Action<object?> callback) => msgObj.Register(id, callback);

        public void Register(T id, Action<Component> callback) => msgComp.Register(id, callback);

        public void Register(T id, Action<SceneObject> callback) => msgGo.Register(id, callback);

        public void Unregister(T id, Action callback) => msgSimple.Unregister(id, callback);

        /// <summary>
        /// The priorities must match those of Register. Otherwise the same method could resolve to
        /// another channel here, and its registration would stay behind.
        /// </summary>
        [OverloadResolutionPriority(1)]
        public void Unregister(T id, Action<float> callback) => msgFloat.Unregister(id, callback);

        public void Unregister(T id, Action<int> callback) => msgInt.Unregister(id, callback);

        public void Unregister(T id, Action<string> callback) => msgString.Unregister(id, callback);

        public void Unregister(T id, Action<bool> callback) => msgBool.Unregister(id, callback);

        public void Unregister(T id, Action<StrataObject> callback) => msgStrataObj.Unregister(id, callback);

        [OverloadResolutionPriority(2)]
        public void Unregister(T id, Action<object?> callback) => msgObj.Unregister(id, callback);

        public void Unregister(T id, Action<Component> callback) => msgComp.Unregister(id, callback);

        public void Unregister(T id, Action<SceneObject> callback) => msgGo.Unregister(id, callback);

        private void RaiseOn<TValue>(MsgGenericKeyGenericAction<T, TValue> channel, T id, TValue value)
        {
            // An exception from a listener here keeps the typed channel from being raised. That
            // channel looks up its listeners only afterwards, so one that is added or removed by a
            // listener here already counts in this raise.
            msgSimple.Raise(id);
            channel.Raise(id, value);
        }
    }
}
