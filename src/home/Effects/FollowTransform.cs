using Velmora.Engine;

namespace Velmora.Home.Effects;

/// <summary>Keeps its object turned as another is.</summary>
public sealed class FollowTransform(Transform follow) : Component
{
    protected override void OnLateUpdate() => Transform.Rotation = follow.Rotation;
}
