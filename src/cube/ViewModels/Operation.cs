namespace Velmora.Cube;

/// <summary>One thing that a cube view has yet to show. Records are pooled; do not keep one.</summary>
public sealed class Operation
{
    public enum OpType
    {
        /// <summary>Turn <see cref="face"/> with its <see cref="edges"/> to <see cref="angle"/>.</summary>
        Rotation,

        /// <summary>Read the whole cube again.</summary>
        StateReset,
    }

    public OpType type { get; internal set; }
    public FaceViewModel? face { get; internal set; }
    public PieceViewModel[] edges { get; } = new PieceViewModel[Face.RingSize];
    public float angle { get; internal set; }

    public override string ToString() =>
        $"Operation(type:{type}, face:{face?.id.ToString() ?? "null"}, angle:{angle}, "
        + $"edges:[{string.Concat(edges.Select(piece => $"\n{piece}"))}]";
}
