using System.Numerics;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>
/// How the cube is to be held, and what the letters of moves mean in that grip. Only white or yellow can be on top.
/// Where it names no colour, letters assume white on top and green in front.
/// </summary>
public class StepOrientation : StepComponent
{
    const int FaceBits = 7;

    /// <summary>For a step that asks for no grip.</summary>
    public static StepOrientation Default { get; } = new();

    /// <summary>With yellow on top, each is to the right of the one before.</summary>
    public static IReadOnlyList<Color> Sides { get; } = [Color.Red, Color.Green, Color.Orange, Color.Blue];

    public Color topColor { get; set; }
    public Color frontColor { get; set; }

    /// <summary>Its first centre resolves the two marker colours.</summary>
    public Selection? selection { get; init; }

    public Color realTop => RealColor(topColor);
    public Color realFront => RealColor(frontColor);

    /// <summary>The rotation of a twin that is held this way.</summary>
    public Quaternion Pose =>
        CubePose.Of((VelmoraColor)Tutorializer.ColorToNum(Top), (VelmoraColor)Tutorializer.ColorToNum(Front));

    Color Top => realTop == Color.Yellow ? Color.Yellow : Color.White;
    Color Front => Sides.Contains(realFront) ? realFront : Color.Green;

    public static Color OppositeColor(Color color) =>
        SelectionColor.ValidColor(color)
            ? Tutorializer.NumToColor(Tutorializer.ColorToNum(color) ^ 1)
            : Color.Any;

    /// <summary>The side to the right of a side.</summary>
    public static Color RightOf(Color front, Color top)
    {
        var next = Sides[(Sides.Index().First(side => side.Item == front).Index + 1) % Sides.Count];
        return top == Color.Yellow ? next : OppositeColor(next);
    }

    public virtual Color RealColor(Color color) =>
        color switch
        {
            Color.SelectedFaceColor => GetColorFromSelection(),
            Color.OppositeSelectedFaceColor => OppositeColor(GetColorFromSelection()),
            _ => color,
        };

    public virtual Color GetColorFromSelection() =>
        Tutorializer.Face1(selection?.selection.Find(piece => piece is Face));

    /// <param name="isUndo">An undo names its turns, so it needs a grip even where the step asks for none.</param>
    public virtual bool CheckTopOrientation(bool isUndo) =>
        IsMet(realTop, Color.White, isUndo, step.tutorializer.cubeOrientationChecker.CheckTopOrientation);

    /// <inheritdoc cref="CheckTopOrientation"/>
    public virtual bool CheckFrontOrientation(bool isUndo) =>
        IsMet(realFront, Color.Green, isUndo, step.tutorializer.cubeOrientationChecker.CheckFrontOrientation);

    public bool CheckOrienation() =>
        CheckTopOrientation(isUndo: false) && CheckFrontOrientation(isUndo: false);

    /// <summary>The angles of a twin that is held this way, in degrees.</summary>
    public Vector3 ToEuler() =>
        (realTop, realFront) switch
        {
            (Color.Yellow, Color.Blue) => new(0, 90, 180),
            (Color.Yellow, Color.Red) => new(0, 180, 180),
            (Color.Yellow, Color.Orange) => new(0, 0, 180),
            (Color.Yellow, _) => new(0, 270, 180),
            (_, Color.Blue) => new(0, 270, 0),
            (_, Color.Green) => new(0, 90, 0),
            (_, Color.Orange) => Vector3.Zero,
            _ => new(0, 180, 0),
        };

    /// <summary>The turn of the model for a quarter turn as the learner reads it. Other moves stay as they are.</summary>
    public Rotation ConvertRotation(Rotation rotation) =>
        rotation <= Rotation.BTag
            ? WithFace(rotation, FacesByLetter()[EnumConverter.GetFace(rotation)])
            : rotation;

    /// <summary>How the learner reads a quarter or double turn of the model. Other moves stay as they are.</summary>
    public Rotation InverseConvertRotation(Rotation rotation) =>
        rotation <= Rotation.B2
            ? WithFace(rotation, FacesByLetter().IndexOf(EnumConverter.GetFace(rotation)))
            : rotation;

    public string ProcessText(string template) =>
        template.Replace("%FRONT", realFront.Word()).Replace("%TOP", realTop.Word());

    static Rotation WithFace(Rotation rotation, int face) => (Rotation)(((int)rotation & ~FaceBits) | face);

    /// <summary>The ids of the faces that R, L, U, D, F and B name.</summary>
    int[] FacesByLetter()
    {
        var right = RightOf(Front, Top);
        Color[] faces = [right, OppositeColor(right), Top, OppositeColor(Top), Front, OppositeColor(Front)];
        return Array.ConvertAll(faces, Tutorializer.ColorToNum);
    }

    bool IsMet(Color asked, Color forUndo, bool isUndo, Func<CubeView, Color, bool> isThere)
    {
        var color = asked == Color.Any && isUndo ? forUndo : asked;
        if (!SelectionColor.ValidColor(color))
            return color == Color.Any;

        // With no sensor a step goes on trust, but the banners of an undo stay up: nothing else names its grip.
        return step.tutorializer.SensesGrip ? isThere(step.tutorializer.cubeView, color) : !isUndo;
    }
}
