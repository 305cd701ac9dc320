/*
 * Calls the listeners first, then the callbacks added through AddAction.
 */
namespace Holtmer.Old;

public class SimpleEvent(Action? wired = null) : CountedEvent<Action>(wired)
{
    public void Invoke()
    {
        Listeners?.Invoke();
        action?.Invoke();
    }
}
