/*
 * Draws the goal picture of a stage by giving CubePictures a cube and, for all but the single
 * turn, a filter that says which stickers keep their colour. The daisy and the white stages carry
 * their own filters, while the later ones go through LastLayer, which fixes the yellow-up pose and
 * leaves only the yellow pieces to decide. The pictures are properties, so each read asks for its
 * sprite again.
 */
using System.Numerics;
using Velmora.Cube;
using Velmora.Engine.UI;

namespace Velmora.Learn;

/// <summary>Pictures of what each stage leads to. Pieces that do not matter yet are grey.</summary>
public static class Goals
{
    const int White = (int)VelmoraColor.White;
    const int Yellow = (int)VelmoraColor.Yellow;

    static readonly Quaternion YellowUp = CubePose.Of(VelmoraColor.Yellow, VelmoraColor.Red);

    public static Sprite Turned => CubePictures.SpriteOf(CubeModel.FromMoves("R"));

    public static Sprite Daisy =>
        CubePictures.SpriteOf(
            Positions.Example(CubeState.Daisy),
            (piece, sticker) => piece is Face || (piece is Edge && sticker.orig == White),
            YellowUp
        );

    public static Sprite WhiteCross =>
        CubePictures.SpriteOf(new(), (piece, _) => piece is Face || (piece is Edge && piece.Is(White)));

    public static Sprite WhiteFace =>
        CubePictures.SpriteOf(new(), (piece, _) => piece is Face || piece.Is(White));

    public static Sprite TwoLayers => LastLayer(CubeState.Solved, (_, _) => false);

    /// <summary>
    /// Drawn from a solved cube with only the yellow stickers of its last edges coloured, since
    /// their side colours need not match yet.
    /// </summary>
    public static Sprite YellowCross =>
        LastLayer(CubeState.Solved, (piece, sticker) => piece is Edge && sticker.orig == Yellow);

    public static Sprite YellowCorners => LastLayer(CubeState.YellowCrossAndCorners, IsCornerOrYellow);
    public static Sprite YellowFace => LastLayer(CubeState.Solved, IsCornerOrYellow);
    public static Sprite Solved => LastLayer(CubeState.Solved, (_, _) => true);

    static bool IsCornerOrYellow(Piece piece, Piece.ColorFacing sticker) =>
        piece is Corner || sticker.orig == Yellow;

    /// <summary>
    /// Centres and pieces without yellow pass before the filter is asked, so it decides only for
    /// the four edges and four corners of the last layer.
    /// </summary>
    static Sprite LastLayer(CubeState state, CubePictures.StickerFilter colored) =>
        CubePictures.SpriteOf(
            Positions.Example(state),
            (piece, sticker) => piece is Face || !piece.Is(Yellow) || colored(piece, sticker),
            YellowUp
        );
}
