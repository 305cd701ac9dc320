using System.Collections;
using Velmora.Engine;

namespace Dravena.Strata;

public static class StrataTools
{
    /// <summary>The names from the root down, joined by "/".</summary>
    public static string GetPath(SceneObject target) => target.ToString();

    /// <summary>A routine that runs the action after a scaled time; with 0, at its first step.</summary>
    public static IEnumerator WaitFor(float time, Action action)
    {
        for (; time > 0; time -= Time.Delta)
            yield return null;
        action();
    }
}
