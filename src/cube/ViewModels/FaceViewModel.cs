using Velmora.Common;

namespace Velmora.Cube;

/// <summary>One face of a <see cref="CubeViewModel"/>, with the angle at which views should show it.</summary>
public sealed class FaceViewModel : PieceViewModel, IFace
{
    float? lastReported;

    public FaceViewModel(Face face)
        : base(face)
    {
        this.face = face;
        absoluteOrientation = face.absoluteOrientation;
        angle = face.orientation;
        face.onOrientationChanged += OrientationChanged;
    }

    public event Action<FaceViewModel>? onAngleChanged;
    public event Action<FaceViewModel>? onResetAngle;

    public Face face { get; }
    public int id => face.id;

    /// <summary>The quarter position to which the pieces belong.</summary>
    public float absoluteOrientation { get; private set; }

    /// <summary>The new quarter position right after a turn; otherwise the live angle.</summary>
    public float angle { get; set; }

    /// <summary>The piece at a ring position.</summary>
    public Piece this[int i] => face.edges[i];

    public bool Check(int id) => this.id == id;

    public string PrintFace() => face.ToString();

    /// <summary>Takes over a face's angles without counting the change as a turn.</summary>
    public void ResetOrientation(Face face)
    {
        angle = face.orientation;
        absoluteOrientation = face.absoluteOrientation;
        onResetAngle?.Invoke(this);
    }

    public override void Dispose()
    {
        base.Dispose();
        face.onOrientationChanged -= OrientationChanged;
    }

    /// <summary>A face view model also equals its model face.</summary>
    public override bool Equals(object? other) => ReferenceEquals(other is Face ? face : this, other);

    public override int GetHashCode() => face.GetHashCode();

    public override string ToString() => $"Face({id})";

    void OrientationChanged(Face changed)
    {
        bool turned = changed.absoluteOrientation != absoluteOrientation;
        // A provider over the physical model applies each report again, which would double the views' backlog.
        if (!turned && changed.orientation == lastReported)
            return;
        lastReported = changed.orientation;
        absoluteOrientation = changed.absoluteOrientation;
        angle = turned ? absoluteOrientation : changed.orientation;
        onAngleChanged?.Invoke(this);
    }
}
