using System.Numerics;
using Common.Code;
using Dravena.Strata.MVVM;
using Velmora.Engine;

namespace Velmora.Cube;

/// <summary>
/// A centre piece, which animates its face's turns. It carries its ring from the moment it leaves a quarter
/// position until it rests on one, so pieces only ever change hands square and no error builds up.
/// </summary>
public sealed class FaceView : PieceView
{
    const float EaseWithin = 5;
    const float SnapWithin = 1;

    float quarter;
    float goal;
    float remaining;
    bool expedite;

    public required int id { get; init; }

    /// <summary>The outward normal, in the cube's space.</summary>
    public required Vector3 rotationAxis { get; init; }

    /// <summary>An unturned child at the middle of the cube, which holds the ring while it is carried.</summary>
    public required SceneObject childrenContainer { get; init; }

    /// <summary>Degrees per second.</summary>
    public float maxSpeed { get; set; } = 1000;

    public bool rotating { get; private set; }
    public bool locked => rotating;

    /// <summary>The angle now shown, in degrees clockwise.</summary>
    public float currentAngle => goal - remaining;

    public new FaceViewModel? viewModel => base.viewModel as FaceViewModel;

    public void SetSpeed(float speed) => maxSpeed = speed;

    /// <summary>Starts turning to an angle, or gives a running turn a new goal.</summary>
    public void Spin(IEnumerable<PieceView> edges, float angle)
    {
        if (childrenContainer.Children.Count == 0)
            foreach (var piece in edges)
                Hand(piece.Object, childrenContainer, Quaternion.Conjugate(Transform.LocalRotation));

        // Quick turns of one face add up, so the face never doubles back; it trails by half a turn at most.
        remaining = Math.Clamp(remaining + Maths.DeltaAngle(goal, angle), -180, 180);
        goal = angle;
        if (angle % 90 == 0)
            quarter = angle;
        (rotating, expedite) = (true, false);
    }

    /// <summary>Has a running turn end at its next step.</summary>
    public void Expedite() => expedite = rotating;

    /// <summary>Ends any turn at once on the last quarter position and lets go of the ring.</summary>
    public void Square()
    {
        goal = quarter;
        Finish();
    }

    /// <summary>Shows the centre at its face's quarter position, to which the model's pieces belong.</summary>
    public void ResetAngle()
    {
        if (viewModel is null)
            return;
        quarter = viewModel.face.MidTurnAngle ?? viewModel.absoluteOrientation;
        Square();
    }

    public override void ViewModelChanged(ViewModel? model)
    {
        base.ViewModelChanged(model);
        ResetAngle();
    }

    public override void SetState(LocalTransformBuffer transform, IReadOnlyList<int> ids)
    {
        Square();
        base.SetState(transform, ids);
    }

    public override string ToString() => $"Face({id})";

    protected override void OnUpdate()
    {
        if (!rotating)
            return;

        float step = maxSpeed * Time.Delta;
        remaining =
            Math.Abs(remaining) > EaseWithin
                ? Maths.MoveTowards(remaining, 0, step)
                : Maths.Lerp(remaining, 0, step / 10);
        if (expedite || Math.Abs(remaining) <= SnapWithin)
            Finish();
        else
            ShowAngle();
    }

    void Finish()
    {
        (remaining, rotating, expedite) = (0, false, false);
        ShowAngle();
        if (goal != quarter)
            return;
        while (childrenContainer.Children is [.., var piece])
            Hand(piece, cube.Object, Transform.LocalRotation);
    }

    void ShowAngle() => Transform.LocalRotation = Quaternion.AngleAxis(currentAngle, rotationAxis);

    /// <summary>Moves a piece to a parent whose space differs by whole quarter turns, rounding off any error.</summary>
    static void Hand(SceneObject piece, SceneObject parent, Quaternion intoParent)
    {
        var placement = piece.Transform;
        var rotation = intoParent * placement.LocalRotation;
        piece.SetParent(parent);
        placement.LocalPosition = Vector3.Round(intoParent.Rotate(placement.LocalPosition));
        placement.LocalRotation = Quaternion.LookRotation(
            Vector3.Round(rotation.Rotate(Vector3.UnitZ)),
            Vector3.Round(rotation.Rotate(Vector3.UnitY))
        );
    }
}
