namespace Velmora.Engine;

/// <summary>Life-cycle hooks as callbacks, for glue too small to deserve a component of its own.</summary>
public sealed class Hooks : Component
{
    public Action? Created { get; init; }
    public Action? Shown { get; init; }
    public Action? Started { get; init; }
    public Action? Update { get; init; }
    public Action? Hidden { get; init; }
    public Action? Destroyed { get; init; }

    protected override void OnCreated() => Created?.Invoke();

    protected override void OnEnabled() => Shown?.Invoke();

    protected override void OnStarted() => Started?.Invoke();

    protected override void OnUpdate() => Update?.Invoke();

    protected override void OnDisabled() => Hidden?.Invoke();

    protected override void OnDestroyed() => Destroyed?.Invoke();
}
