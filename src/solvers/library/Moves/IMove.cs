namespace KestrovsCubeLib;

/// <summary>A turn of one layer, or of several parallel ones. Its text is its notation.</summary>
public interface IMove
{
    /// <summary>A readable description.</summary>
    string Name { get; }

    bool MultipleLayers { get; }

    IMove ReverseMove { get; }

    /// <summary>The single-layer turns that make up the move.</summary>
    IEnumerable<LayerMove> SingleMoves { get; }

    /// <summary>The same move once the whole cube has turned clockwise with the given layer.</summary>
    IMove Transform(CubeFlag type);
}
