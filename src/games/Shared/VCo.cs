using System.Collections;
using Dravena.Strata;

namespace Velmora.SimonCube;

public static class VCo
{
    /// <summary>A task that counts a time down by the frames' durations, then calls back.</summary>
    public static IEnumerator WaitFor(float time, Action? callback = null) =>
        StrataTools.WaitFor(time, () => callback?.Invoke());
}
