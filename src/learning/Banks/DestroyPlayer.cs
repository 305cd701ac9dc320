using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>Destroys its object when it comes alive.</summary>
public sealed class DestroyPlayer : Component
{
    protected override void OnCreated() => Object.Destroy();
}
