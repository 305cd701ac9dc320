namespace KestrovsCubeLib.CubeModel;

/// <summary>One layer's share of an animated move.</summary>
public sealed class AnimatedLayerMove(LayerMove move)
{
    const CubeFlag PositiveWhenClockwise =
        CubeFlag.TopLayer
        | CubeFlag.MiddleLayer
        | CubeFlag.FrontSlice
        | CubeFlag.MiddleSlice
        | CubeFlag.LeftSlice;

    public LayerMove Move { get; } = move;

    /// <summary>The angle at which the turn ends, in degrees about the layer's axis.</summary>
    public int Target =>
        (Move.Twice ? 180 : 90) * (PositiveWhenClockwise.HasFlag(Move.Layer) == Move.Direction ? 1 : -1);
}
