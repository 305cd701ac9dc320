using Velmora.Cube;

namespace Velmora.PaintIt.ViewModels;

/// <summary>The block in play. Until it is disposed its colours are those of a live face, which it compares with the block.</summary>
public sealed class PlayBlockVM : PixelBlockVM
{
    public PlayBlockVM(PixelBlockVM orig, Face face)
        : base(orig.block)
    {
        (currentFace, edge) = (face, Models.Edge.All);
        face.onFullStep += FaceUpdated;
        face.onEdgesChanged += FaceUpdated;
        FaceUpdated();
    }

    public event Action? onCorrectStructure;

    public Face currentFace { get; }
    public bool correct { get; private set; }

    public void FaceUpdated()
    {
        for (var i = 0; i < blockColors.Length; i++)
            blockColors[i] = currentFace[i];
        RaiseColorsChanged();
        correct = blocks.Any(layout => layout.GetFlatArray().SequenceEqual(blockColors));
        if (correct)
            onCorrectStructure?.Invoke();
    }

    public override void Dispose()
    {
        currentFace.onFullStep -= FaceUpdated;
        currentFace.onEdgesChanged -= FaceUpdated;
        onCorrectStructure = null;
    }
}
