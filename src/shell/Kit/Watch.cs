using Velmora.Engine;

namespace Velmora.Shell.Kit;

/// <summary>Reads a value on every frame and shows it when it has changed: a binding with no subscription to end.</summary>
public sealed class Watch<T>(Func<T> read, Action<T> show) : Component
{
    T shown = default!;

    protected override void OnEnabled() => show(shown = read());

    protected override void OnLateUpdate()
    {
        var value = read();
        if (!EqualityComparer<T>.Default.Equals(value, shown))
            show(shown = value);
    }
}
