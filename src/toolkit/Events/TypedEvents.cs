/*
 * Closes the generic scene events over common payload types, so that components can declare them
 * without type arguments. The optional wired listener passes down to SceneEventBase, which puts it
 * ahead of those added later, and raising goes through Invoke.
 */
using System.Numerics;
using Velmora.Engine;

namespace Holtmer;

/// <summary>
/// SceneEvent has no form without a value, so this derives from the base directly and brings its
/// own Invoke.
/// </summary>
public class EventEmpty(Action? wired = null) : SceneEventBase<Action>(wired)
{
    public void Invoke() => Listeners?.Invoke();
}

public class EventString(Action<string>? wired = null) : SceneEvent<string>(wired);

public class EventByteArr(Action<byte[]>? wired = null) : SceneEvent<byte[]>(wired);

public class EventBool(Action<bool>? wired = null) : SceneEvent<bool>(wired);

public class EventFloat(Action<float>? wired = null) : SceneEvent<float>(wired);

public class EventInt(Action<int>? wired = null) : SceneEvent<int>(wired);

public class EventVector3(Action<Vector3>? wired = null) : SceneEvent<Vector3>(wired);

public class EventObject(Action<object?>? wired = null) : SceneEvent<object?>(wired);

public class EventStrataObject(Action<StrataObject>? wired = null) : SceneEvent<StrataObject>(wired);

/// <summary>
/// Has the same payload as EventStrataObject but is a separate type; neither can be assigned to the
/// other.
/// </summary>
public class EventDataAsset(Action<StrataObject>? wired = null) : SceneEvent<StrataObject>(wired);

public class EventBehaviour(Action<Component>? wired = null) : SceneEvent<Component>(wired);

public class EventSceneObject(Action<SceneObject>? wired = null) : SceneEvent<SceneObject>(wired);

public class EventCollider(Action<Component>? wired = null) : SceneEvent<Component>(wired);

public class EventComponent(Action<Component>? wired = null) : SceneEvent<Component>(wired);

public class EventSenderObject(Action<Component, object?>? wired = null)
    : SceneEvent<Component, object?>(wired);
