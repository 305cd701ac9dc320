using System.Diagnostics;

namespace Velmora.Dev;

/// <summary>
/// Shares the cores that a bench may use among the nodes of a cluster, each standing for a machine of its own, and
/// its players, who take the rest.
/// </summary>
/// <param name="Nodes">The cores of each node, in node order; no core is in two.</param>
/// <param name="Players">The cores left to the bench's own process and what it starts beside the nodes.</param>
public sealed record CoreSplit(IReadOnlyList<IReadOnlyList<int>> Nodes, IReadOnlyList<int> Players)
{
    /// <summary>
    /// Gives node i the i-th run of <paramref name="perNode"/> cores of <paramref name="cores"/> in their order,
    /// and the players what is left, which must be at least one core.
    /// </summary>
    public static CoreSplit Of(IReadOnlyList<int> cores, int nodes, int perNode)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(nodes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(perNode, 1);
        var distinct = cores.Distinct().ToArray();
        if (distinct.Length <= nodes * perNode)
            throw new ArgumentException(
                $"{nodes} node(s) of {perNode} core(s) leave none of the {distinct.Length} core(s) at hand for the players."
            );
        return new(
            [
                .. Enumerable
                    .Range(0, nodes)
                    .Select(node => distinct[(node * perNode)..((node + 1) * perNode)]),
            ],
            distinct[(nodes * perNode)..]
        );
    }

    /// <summary>The cores this process may run on, lowest first.</summary>
    public static IReadOnlyList<int> AtHand()
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("Cores are shared out on Linux only.");
        var mask = (ulong)(long)Process.GetCurrentProcess().ProcessorAffinity;
        return [.. Enumerable.Range(0, 64).Where(core => (mask >> core & 1) == 1)];
    }

    /// <summary>Cores as a list for <c>taskset -c</c>, such as "0,1,2".</summary>
    public static string ListOf(IEnumerable<int> cores) => string.Join(',', cores);

    /// <summary>Reads what <see cref="ListOf"/> wrote.</summary>
    public static IReadOnlyList<int> Parse(string list) => [.. list.Split(',').Select(int.Parse)];
}
