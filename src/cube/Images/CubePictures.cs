using System.Numerics;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Cube;

/// <summary>Still pictures of cube positions, for lists and cards. Equal pictures are rendered once and shared.</summary>
public static class CubePictures
{
    const int Capacity = 100;
    const int SideStep = 32;
    const byte Grey = Face.Count;

    static readonly Dictionary<(string Colors, Quaternion Pose, int Side), SKImage> Cache = [];
    static CubeStage? studio;

    static CubePictures() => MainLoop.Stopped += Cache.Clear;

    /// <summary>Decides whether a sticker keeps its colour; the others are grey.</summary>
    public delegate bool StickerFilter(Piece piece, Piece.ColorFacing sticker);

    /// <summary>A UI object showing the position that moves in <see cref="StandardNotation"/> give a solved cube.</summary>
    public static SceneObject Of(string moves, StickerFilter? colored = null, Quaternion? pose = null) =>
        Of(CubeModel.FromMoves(moves), colored, pose);

    /// <summary>A UI object showing a model as it is now, centred in its rectangle and sharp at any size.</summary>
    /// <param name="model">The position.</param>
    /// <param name="colored">With none, every sticker keeps its colour.</param>
    /// <param name="pose">With none, <see cref="CubePose.Reference"/>.</param>
    public static SceneObject Of(CubeModel model, StickerFilter? colored = null, Quaternion? pose = null) =>
        new SceneObject("Cube picture").With(new Still(ColorsOf(model, colored), pose ?? CubePose.Reference));

    /// <summary>The same picture as a sprite, rendered at the largest size at which it has been shown.</summary>
    public static Sprite SpriteOf(CubeModel model, StickerFilter? colored = null, Quaternion? pose = null)
    {
        var colors = ColorsOf(model, colored);
        Sprite? rendered = null;
        return new Sprite(1, (painter, area, tint) => rendered?.Draw(painter, area, tint))
        {
            Prepare = pixelSize =>
            {
                if (SideFor(pixelSize) > (rendered?.Pixels?.Width ?? 0))
                    rendered = Sprite.FromPicture(
                        Render(colors, pose ?? CubePose.Reference, SideFor(pixelSize))
                    );
            },
        };
    }

    /// <summary>The same picture as a square image on a clear background. It is shared: do not dispose it.</summary>
    public static SKImage Render(
        CubeModel model,
        int side,
        StickerFilter? colored = null,
        Quaternion? pose = null
    ) => Render(ColorsOf(model, colored), pose ?? CubePose.Reference, side);

    /// <summary>One character per sticker, face by face and row by row.</summary>
    static string ColorsOf(CubeModel model, StickerFilter? colored) =>
        string.Concat(
            from face in model.faces
            from cell in Enumerable.Range(0, Face.Cells)
            let piece = Face.TransformIndex(cell) is >= 0 and var position ? face.edges[position] : face
            let sticker = piece.facing.First(sticker => sticker.current == face.id)
            select (char)(colored?.Invoke(piece, sticker) ?? true ? sticker.orig : Grey)
        );

    static SKImage Render(string colors, Quaternion pose, int side)
    {
        if (Cache.TryGetValue((colors, pose, side), out var known))
            return known;

        // Screens may still show the dropped pictures, so those are left to the collector.
        if (Cache.Count >= Capacity)
            Cache.Clear();
        studio ??= NewStudio();
        studio.View.Hold(pose);
        foreach (var piece in studio.View.combined)
        foreach (var sticker in piece.colors)
        {
            int color = colors[sticker.id * Face.Cells + CellOf(piece, sticker.id)];
            sticker.SetMaterial(
                CubeRig.StickerMaterial(color == Grey ? CubePalette.Blank : CubePalette.Stickers[color])
            );
        }
        return Cache[(colors, pose, side)] = studio.Camera.Snapshot(side, side);
    }

    // The studio's cube is never bound, so each sticker's id stays the face that it lies on.
    static int CellOf(PieceView piece, int face)
    {
        var place = piece.Transform.LocalPosition;
        int Along(Common.Direction side) =>
            (int)Vector3.Dot(place, CubePose.Normal(Face.Neighbor(face, side)));
        return (1 + Along(Common.Direction.Down)) * 3 + 1 + Along(Common.Direction.Right);
    }

    static CubeStage NewStudio()
    {
        var stage = new CubeStage();
        stage.Shadow.Active = false;
        return stage;
    }

    // Twice the size keeps thin lines smooth. It goes in steps, or an animated card would render in every frame.
    static int SideFor(Vector2 pixelSize) =>
        (int)MathF.Ceiling(2 * Math.Min(pixelSize.X, pixelSize.Y) / SideStep) * SideStep;

    sealed class Still(string colors, Quaternion pose) : Graphic
    {
        static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

        SKImage? picture;

        public override void Prepare(Vector2 pixelSize)
        {
            int side = SideFor(pixelSize);
            if (side > 0 && picture?.Width != side)
                picture = Render(colors, pose, side);
        }

        public override void Draw(Painter painter)
        {
            if (picture is not null)
                painter.Canvas.DrawImage(
                    picture,
                    painter.Bounds.AspectFit(new SKSize(1, 1)),
                    Smooth,
                    painter.Fill(Color)
                );
        }
    }
}
