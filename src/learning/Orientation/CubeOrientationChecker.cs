using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>Tells from the 3D twin which face is up and which is in front, to within about thirty degrees.</summary>
public sealed class CubeOrientationChecker : Component
{
    public const float THRESHOLD = 0.5f;

    // Centres lie one unit from the middle. At this reach the threshold spans the widest angle.
    const float Reach = 0.87f;

    public Vector3 up { get; init; } = Reach * Vector3.UnitY;
    public Vector3 front { get; init; } = -Reach * Vector3.UnitZ;

    public bool CheckTopOrientation(CubeView cubeView, Color orientation) => IsAt(up, cubeView, orientation);

    public bool CheckFrontOrientation(CubeView cubeView, Color orientation) =>
        IsAt(front, cubeView, orientation);

    /// <summary>Any when no face is near enough.</summary>
    public Color GetTopOrientation(CubeView cubeView) => FaceAt(up, cubeView);

    /// <inheritdoc cref="GetTopOrientation"/>
    public Color GetFrontOrientation(CubeView cubeView) => FaceAt(front, cubeView);

    public bool PieceOnTop(CubeView cubeView, Piece piece) =>
        Tutorializer.Facings(piece).Contains(GetTopOrientation(cubeView));

    public bool PieceInFront(CubeView cubeView, Piece piece) =>
        Tutorializer.Facings(piece).Contains(GetFrontOrientation(cubeView));

    public bool PieceInFrontOrTop(CubeView cubeView, Piece piece) =>
        PieceInFront(cubeView, piece) || PieceOnTop(cubeView, piece);

    static Color FaceAt(Vector3 point, CubeView view) =>
        Enum.GetValues<Color>()
            .FirstOrDefault(color => SelectionColor.ValidColor(color) && IsAt(point, view, color));

    static bool IsAt(Vector3 point, CubeView view, Color color)
    {
        if (!SelectionColor.ValidColor(color))
        {
            Log.Error("Orientation bad value");
            return false;
        }
        var center = view.faces[Tutorializer.ColorToNum(color)].Transform.Position;
        return Vector3.Distance(center, view.Transform.Position + point) < THRESHOLD;
    }
}
