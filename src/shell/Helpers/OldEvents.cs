/*
 * Gives the generic scene event a named, sealed type for each of several payloads, such as a
 * string or a Vector3, and adds one with no payload. Each hands its optional handler to the base
 * class, where the behaviour lies.
 */
using System.Numerics;
using Holtmer;
using Velmora.Engine;

namespace Common.old;

public sealed class EventSimple(Action? wired = null) : EventEmpty(wired);

public sealed class EventString(Action<string>? wired = null) : SceneEvent<string>(wired);

public sealed class EventBool(Action<bool>? wired = null) : SceneEvent<bool>(wired);

public sealed class EventFloat(Action<float>? wired = null) : SceneEvent<float>(wired);

public sealed class EventInt(Action<int>? wired = null) : SceneEvent<int>(wired);

public sealed class EventVector3(Action<Vector3>? wired = null) : SceneEvent<Vector3>(wired);

public sealed class EventDataAsset(Action<StrataObject>? wired = null) : SceneEvent<StrataObject>(wired);

public sealed class EventBehaviour(Action<Component>? wired = null) : SceneEvent<Component>(wired);
