/*
 * Rules out a missing and a destroyed object or component in one call, which as an extension
 * method accepts a null receiver.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine;

public static class Liveness
{
    /// <summary>Neither null nor destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) =>
        component is { IsDestroyed: false };

    /// <summary>Neither null nor destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) =>
        target is { IsDestroyed: false };
}
