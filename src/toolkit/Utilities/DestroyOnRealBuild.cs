using Velmora.Engine;

namespace Holtmer;

/// <summary>Marks an object as for developers only: it is destroyed unless the developer tools are on.</summary>
public sealed class DestroyOnRealBuild : Component
{
    protected override void OnCreated()
    {
        if (!Enabled || Developer.Enabled)
            return;
        Log.Info($"DestroyOnRealBuild {Object.Name} isRealBuild True isEditorDestroy  False");
        Object.Destroy();
    }
}
