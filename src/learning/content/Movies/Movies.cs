/*
 * Holds what the shots of all movies share, and the table that joins them into movies by key. The
 * stage constants form a chain, each adding moves to the one after it in the solve, so a change to
 * `EdgeCycle` reaches back as far as `Daisy`. `YellowUp` fixes the usual grip, and the view
 * vectors and coloring rules are given to the beats.
 */
using System.Numerics;
using Velmora.Cube;
using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>
/// The movies of the course. Unless a shot says otherwise yellow is on top and green in front, which puts orange on
/// the right and red on the left.
/// </summary>
public static partial class Movies
{
    const string RightHand = "R U R' U'";
    const string LeftHand = "L' U' L U";

    // Each stage of a solve is the next one, undone a little further.
    const string EdgeCycle = "F2 U L R' F2 L' R U F2";
    /// <summary>
    /// Twists the top front right corner by a third of a turn, but disturbs the lower layers. Three
    /// of these restore them.
    /// </summary>
    const string Twist = "R' D' R D R' D' R D";
    /// <summary>
    /// The U between them brings a new corner each time, so three corners get twisted. The three
    /// `Twist` runs leave the lower layers whole, and the top turns make 1 + 1 + 2 = 4 quarters, a
    /// full circle.
    /// </summary>
    const string CornersPlaced = $"{EdgeCycle} {Twist} U {Twist} U {Twist} U2";
    /// <summary>
    /// The added moves take three top corners out of place and leave the yellow edges facing up.
    /// </summary>
    const string YellowCross = $"{CornersPlaced} L' U R U' L U R' U'";
    const string UndoCrossMove = "F U R U' R' F'";
    const string TwoLayers = $"{YellowCross} {UndoCrossMove} U";
    const string WhiteLayer = $"{TwoLayers} U R U' R' U' F' U F U' L' U L U F U' F' U' R' U R U B U' B'";
    const string WhiteCross = $"{WhiteLayer} R U R' U2 L' U L U R' U2 R U' L U L'";

    /// <summary>The petals are green in front, blue on the right, orange at the back and red on the left.</summary>
    const string Daisy = $"{WhiteCross} F2 U R2 U2 B2 U L2";

    /// <summary>
    /// A key used twice would silently replace the earlier movie. A shot may appear in several
    /// movies, such as `EdgeToTheRight`, since each read of its property builds a new one.
    /// </summary>
    public static IReadOnlyDictionary<string, MovieScript> All { get; } =
        new Dictionary<string, MovieScript>
        {
            ["right-hand"] = new(RightHandShot),
            ["left-hand"] = new(LeftHandShot),
            ["daisy"] = new(DaisyGoal, DaisyBuilt),
            ["daisy-middle"] = new(PetalFromTheLeft, PetalFromTheRight),
            ["daisy-bottom"] = new(PetalFromBelow),
            ["daisy-flipped"] = new(PetalFlippedOnTop, PetalFlippedBelow),
            ["white-cross"] = new(CrossFromDaisy),
            ["white-corners"] = new(WhiteLayerGoal, CornerHome),
            ["white-corners-how"] = new(CornerFromTheTop, CornerStuckBelow),
            ["middle-layer"] = new(MiddleLayerGoal, FormingTheT),
            ["middle-how"] = new(EdgeToTheRight, EdgeToTheLeft),
            ["middle-right"] = new(EdgeToTheRight),
            ["middle-left"] = new(EdgeToTheLeft),
            ["middle-stuck"] = new(EdgeStuck),
            ["yellow-cross"] = new(YellowCrossGoal),
            ["yellow-shapes"] = new(Dot, HalfCross, Line),
            ["yellow-cross-how"] = new(DotToCross),
            ["yellow-corners"] = new(NeighborsSwapped),
            ["yellow-corners-diagonal"] = new(DiagonalSwapped),
            ["yellow-face"] = new(CornersTwisted),
            ["last-edges"] = new(EdgesClockwise, NoSolvedSide),
            ["last-edges-counter"] = new(EdgesCounterclockwise),
        };

    /// <summary>
    /// The first number is negative for a view from the left, the second for one from below.
    /// </summary>
    static Vector2 FromTheRight => new(30, 25);
    static Vector2 FromTheLeft => new(-30, 25);
    static Vector2 FromTheFront => new(14, 25);
    static Vector2 FromAbove => new(16, 52);
    static Vector2 FromBelow => new(30, -28);

    static MovieShot YellowUp(string endsAs, params MovieBeat[] beats) =>
        new(VelmoraColor.Yellow, VelmoraColor.Green, endsAs, beats);

    static bool Everything(Piece piece, Piece.ColorFacing sticker) => true;

    /// <summary>
    /// Decides sticker by sticker: a petal shows its white but not its second color, which does not
    /// matter until the cross. `WhiteEdges` colors both, because there the second color has to be
    /// matched.
    /// </summary>
    static bool Petals(Piece piece, Piece.ColorFacing sticker) =>
        piece is Face ? IsYellow(piece) : piece is Edge && sticker.orig == (int)VelmoraColor.White;

    static bool WhiteEdges(Piece piece, Piece.ColorFacing sticker) =>
        piece is not Corner && WhitePieces(piece, sticker);

    static bool WhitePieces(Piece piece, Piece.ColorFacing sticker) =>
        piece is Face || piece.Is((int)VelmoraColor.White);

    static bool LowerLayers(Piece piece, Piece.ColorFacing sticker) => piece is Face || !IsYellow(piece);

    /// <summary>
    /// Of the yellow edges only the yellow sticker is colored, so the shape stands out and the
    /// sides that need not match stay plain.
    /// </summary>
    static bool YellowShape(Piece piece, Piece.ColorFacing sticker) =>
        LowerLayers(piece, sticker) || (piece is Edge && sticker.orig == (int)VelmoraColor.Yellow);

    /// <summary>
    /// The other corners are colored by `LowerLayers` already, so this adds all stickers of the
    /// yellow ones, as their three colors tell where they belong.
    /// </summary>
    static bool YellowCorners(Piece piece, Piece.ColorFacing sticker) =>
        piece is Corner || YellowShape(piece, sticker);

    static bool IsYellow(Piece piece) => piece.Is((int)VelmoraColor.Yellow);
}
