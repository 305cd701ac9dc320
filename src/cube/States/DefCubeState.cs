namespace Velmora.Cube;

/// <summary>A pattern that names only some stickers, each of which must show the colour of its centre.</summary>
public sealed class DefCubeState
{
    public DefCubeState() { }

    public DefCubeState(string label, int[] masks)
    {
        this.label = label;
        this.masks = masks;
    }

    public string label { get; init; } = "";

    /// <summary>
    /// Six masks laid out like face hashes: a group of three set bits selects a sticker. Mask 2 lies on the
    /// base face and mask 5 opposite it. <see cref="CubeMasks"/> builds them.
    /// </summary>
    public int[] masks { get; init; } = new int[Face.Count];

    public CubeState GetState(string? runtimeName = null) => new(this, runtimeName);

    /// <summary>A definition equals the states made from it, so lists of states can be searched with it.</summary>
    public override bool Equals(object? other) =>
        other is CubeState state ? state.Equals(this) : ReferenceEquals(this, other);

    public override int GetHashCode() => base.GetHashCode();
}
