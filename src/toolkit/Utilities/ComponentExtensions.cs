using System.Collections;
using Velmora.Engine;

namespace Holtmer;

public static class ComponentExtensions
{
    /// <summary>
    /// Calls the action after that much game time (0 means a later frame), or inside this call when the time
    /// is negative. Stopping the component's routines or deactivating its object cancels the call.
    /// </summary>
    public static Routine WaitForSeconds(this Component component, float seconds, Action action)
    {
        return component.StartRoutine(Delay());

        IEnumerator Delay()
        {
            if (seconds >= 0)
                yield return Wait.Seconds(seconds);
            action();
        }
    }

    /// <summary>With a negative delay this is a plain call: it needs no active object, and failures reach the caller.</summary>
    internal static void NowOrAfter(this Component component, float delay, Action action)
    {
        if (delay < 0)
            action();
        else
            component.WaitForSeconds(delay, action);
    }

    internal static string DisplayText(this Component component) =>
        $"{component.Object.Name} ({component.GetType().FullName})";

    internal static string DescribeDuplicateOf(this Component second, Component first) =>
        $"{second.Object.Name} Multiple singelton instances {second.DisplayText()}\n{first.DisplayText()}";
}
