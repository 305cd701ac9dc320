using Velmora.Engine;

namespace Dravena.Strata.Core;

/// <summary>The one kept object on which every task is stepped, so that deactivating a task's owner does not stop it.</summary>
public sealed class CoroutineHolder : Component
{
    static CoroutineHolder? instance;

    static CoroutineHolder() => MainLoop.Stopped += ResetState;

    /// <summary>Made on first use. Null once it has been destroyed, which is while the app shuts down.</summary>
    public static CoroutineHolder? holder
    {
        get
        {
            instance ??= new SceneObject("Coroutine Holder").KeepAcrossScenes().Add<CoroutineHolder>();
            return instance.IsRunning ? instance : null;
        }
    }

    /// <summary>Ends every task with no callback, and allows a new holder to be made.</summary>
    public static void ResetState()
    {
        instance?.Object.DestroyNow();
        instance = null;
    }
}
