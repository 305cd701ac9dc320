using Velmora.Cube;

namespace Velmora.Learn;

/// <summary>The pieces of several selections, one after the other, repeats included.</summary>
public sealed class SelectionCombiner(params Selection[] selections) : Selection
{
    protected override IEnumerable<Piece> Select() => selections.SelectMany(source => source.selection);
}
