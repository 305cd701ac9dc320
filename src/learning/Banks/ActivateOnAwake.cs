using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>Activates some objects, in order, when it comes alive.</summary>
public sealed class ActivateOnAwake(params SceneObject[] objects) : Component
{
    protected override void OnCreated()
    {
        foreach (var target in objects)
            target.Active = true;
    }
}
