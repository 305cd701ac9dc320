/*
 * Composes the Learn panel: a banner, six pictures of a cube being solved step by step, and a
 * start button. Each picture comes from a filter that picks the stickers to colour, built on the
 * two piece tests at the end of the class. Pressing any stage opens the same lessons scene as the
 * button.
 */
using Material.Icons;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.MainMenu;

static class LearnPanel
{
    public static SceneObject Compose() =>
        Column(
            Row(
                    Badge(MaterialIconKind.School, Color.White, 144)
                        .On(Color.White.WithAlpha(0.18f), Box.Round),
                    Lines(
                            Title("Learn to solve it").Tint(Color.White),
                            Body("Short lessons that follow your every turn.").Tint(Color.White)
                        )
                        .Grow()
                )
                .Padding(Theme.CardPadding)
                .OnCard()
                .On(Theme.Violet, Theme.CardRadius),
            Stages().Grow(),
            Primary("Start Academy", Learn.BasicsClicked, MaterialIconKind.Play)
        );

    /// <summary>
    /// The filters add up from stage to stage. On a standard cube "Middle layer" colours all but
    /// the eight outer pieces that carry yellow, which leaves the six faces, the eight white pieces
    /// and four middle edges. "Yellow cross" adds one sticker on each of the four yellow edges, and
    /// their side stickers stay out. From "Middle layer" on, yellow is on top, to show the part
    /// being solved.
    /// </summary>
    static SceneObject Stages() =>
        new SceneObject(
            "Stages",
            Stage("Basics", (piece, _) => piece is Face),
            Stage(
                "White cross",
                (piece, _) => piece is Face || (piece is Edge && Has(piece, VelmoraColor.White))
            ),
            Stage("White corners", (piece, _) => piece is Face || Has(piece, VelmoraColor.White)),
            Stage("Middle layer", (piece, _) => BelowLastLayer(piece), VelmoraColor.Yellow),
            Stage(
                "Yellow cross",
                (piece, sticker) =>
                    BelowLastLayer(piece) || (piece is Edge && sticker.orig == (int)VelmoraColor.Yellow),
                VelmoraColor.Yellow
            ),
            Stage("Solved!", null, VelmoraColor.Yellow)
        ).With(new GridLayout(3) { Gap = Theme.Gap, FillHeight = true });

    /// <summary>
    /// The filter is asked about a piece and one of its stickers; the last stage passes null
    /// instead of a filter. Green stays the second colour of the pose, so the stages differ only in
    /// which colour is on top.
    /// </summary>
    static SceneObject Stage(
        string name,
        CubePictures.StickerFilter? colored,
        VelmoraColor top = VelmoraColor.White
    ) =>
        Pressable(
            Card(
                    CubePictures.Of("", colored, CubePose.Of(top, VelmoraColor.Green)).Grow(),
                    Strong(name).Center().OneLine()
                )
                .Gap(0)
                .Padding(new Insets(Theme.SmallGap, Theme.SmallGap, Theme.SmallGap, Theme.Gap))
                .Named(name),
            Learn.BasicsClicked
        );

    /// <summary>
    /// Faces are let through first, because the yellow centre would otherwise fail the colour test.
    /// </summary>
    static bool BelowLastLayer(Piece piece) => piece is Face || !Has(piece, VelmoraColor.Yellow);

    /// <summary>
    /// Looks at every sticker of the piece, so a white and red edge counts as having white and also
    /// as having red.
    /// </summary>
    static bool Has(Piece piece, VelmoraColor color) =>
        piece.facing.Any(sticker => sticker.orig == (int)color);
}
