using Velmora.Engine;

namespace Velmora.VuzoZero;

/// <summary>An endless list, whose actions are drawn when they are first asked for.</summary>
public sealed class RandomActionList : IActionList
{
    readonly Dictionary<int, CubeAction> backReference = [];

    public int count => int.MaxValue;

    public CubeAction item(int i) =>
        backReference.TryGetValue(i, out var known)
            ? known
            : backReference[i] = new(SeededRandom.Shared.Pick(Lanes.All), SeededRandom.Shared.Range(0, 2));
}
