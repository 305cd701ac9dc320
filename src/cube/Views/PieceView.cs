using Common.Code;
using Dravena.Strata.MVVM;
using Velmora.Engine.Rendering;

namespace Velmora.Cube;

/// <summary>One of the 26 piece objects of a <see cref="CubeView"/>, which binds it and restores it.</summary>
public class PieceView : View
{
    public new PieceViewModel? viewModel => base.viewModel as PieceViewModel;

    public CubeView cube =>
        field ??=
            Object.GetInParents<CubeView>()
            ?? throw new InvalidOperationException($"'{Object}' is not part of a cube.");

    /// <summary>The stickers, in child order.</summary>
    public EdgeColor[] colors
    {
        get => field ??= Object.GetAllInChildren<EdgeColor>();
        set;
    }

    public Outline[] outlines =>
        field ??= [.. colors.SelectMany(sticker => sticker.Object.GetAll<Outline>())];

    /// <summary>Paints each sticker with what the piece shows towards the face that the sticker's id names.</summary>
    public override void ViewModelChanged(ViewModel? model)
    {
        base.ViewModelChanged(model);
        if (viewModel is not { } piece)
            return;
        foreach (var sticker in colors)
            sticker.id = piece.GetColorForDirection(sticker.id);
        RefreshFaceMaterialsByColors();
    }

    /// <summary>Returns to a saved placement and saved sticker ids.</summary>
    public virtual void SetState(LocalTransformBuffer transform, IReadOnlyList<int> ids)
    {
        ResetColors(ids);
        ResetOrientation(transform);
        RefreshFaceMaterialsByColors();
    }

    public void ResetOrientation(LocalTransformBuffer transform) => transform.ApplyToRealTransform(Transform);

    public void ResetColors(IReadOnlyList<int> ids)
    {
        foreach (var (sticker, id) in colors.Zip(ids))
            sticker.id = id;
    }

    public void RefreshFaceMaterialsByColors()
    {
        foreach (var sticker in colors)
            sticker.SetMaterial(cube.colorMaterials[sticker.id]);
    }

    public void SetHighlight(bool toDark, float time)
    {
        foreach (var sticker in colors)
            sticker.ChangeColor(toDark, time);
    }

    /// <summary>Outlines come and go at once, whatever the time.</summary>
    public void SetOutline(bool outlined, float time = 0)
    {
        foreach (var outline in outlines)
            outline.Enabled = outlined;
    }

    public bool Is(int color) => colors.Any(sticker => sticker.id == color);

    /// <summary>The model's piece lies in this face's layer, whether or not the view has caught up.</summary>
    public bool IsFacing(int face) => viewModel?.piece.IsFacing(face) ?? false;

    public override string ToString() => $"Piece({string.Concat(colors.Select(sticker => sticker.id))})";
}

public sealed class EdgeView : PieceView;

public sealed class CornerView : PieceView;
