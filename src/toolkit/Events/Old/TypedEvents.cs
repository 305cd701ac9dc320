/*
 * Gives the generic counted events fixed argument types, so that they can be named without type
 * arguments. The classes add no members of their own: adding, counting and call order come from
 * StrataEventWithCount. Those with the same argument type, such as EventCollider and
 * EventComponent, are still separate types, and neither can be assigned to the other.
 */
using System.Numerics;
using Velmora.Engine;

namespace Holtmer.Old;

public class EventString(Action<string>? wired = null) : StrataEventWithCount<string>(wired);

public class EventBool(Action<bool>? wired = null) : StrataEventWithCount<bool>(wired);

public class EventFloat(Action<float>? wired = null) : StrataEventWithCount<float>(wired);

public class EventInt(Action<int>? wired = null) : StrataEventWithCount<int>(wired);

public class EventVector3(Action<Vector3>? wired = null) : StrataEventWithCount<Vector3>(wired);

public class EventObject(Action<object?>? wired = null) : StrataEventWithCount<object?>(wired);

public class EventStrataObject(Action<StrataObject>? wired = null)
    : StrataEventWithCount<StrataObject>(wired);

public class EventDataAsset(Action<StrataObject>? wired = null) : StrataEventWithCount<StrataObject>(wired);

public class EventBehaviour(Action<Component>? wired = null) : StrataEventWithCount<Component>(wired);

public class EventSceneObject(Action<SceneObject>? wired = null) : StrataEventWithCount<SceneObject>(wired);

public class EventCollider(Action<Component>? wired = null) : StrataEventWithCount<Component>(wired);

public class EventComponent(Action<Component>? wired = null) : StrataEventWithCount<Component>(wired);

/// <summary>
/// Builds on the two-argument form, whose AddAction takes only callbacks that accept both values.
/// </summary>
public class EventSenderObject(Action<Component, object?>? wired = null)
    : StrataEventWithCount<Component, object?>(wired);
