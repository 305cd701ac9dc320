using System.Numerics;

namespace Mazer;

/// <summary>
/// A ball between a maze's floors and its unseen lids. It moves in fixed steps, each far shorter than its radius, so
/// no frame is long enough to carry it through a wall.
/// </summary>
public sealed class PuckBody
{
    public const float Radius = 0.25f;

    const float StepSeconds = 1 / 240f;
    const float LidHeight = 1.01f * 2 * Radius;
    const float TopSpeed = 9;
    const float Drag = 1.3f;
    const float Bounce = 0.25f;

    /// <summary>A touch slower than this does not bounce, so that the ball comes to rest.</summary>
    const float RestingSpeed = 0.6f;

    /// <summary>Less than the way to any place beyond the end cell's walls.</summary>
    const float EndReach = 0.35f;

    readonly Slab[] solids;
    readonly Vector3 end;
    readonly Vector3 lids;
    float owed;

    /// <summary>Starts at rest on the start cell.</summary>
    public PuckBody(MazeShape shape)
    {
        solids =
        [
            new(new(-shape.Half), new(shape.Half)),
            .. from cell in shape.Mazer.Cells
            from side in shape.WallsOwnedBy(cell)
            select shape.Wall(cell, side, LidHeight),
        ];
        // The six lids meet in one box around the cube.
        lids = new(shape.Half + LidHeight - Radius);
        (Position, end) = (RestingOn(shape.Mazer.startCell), RestingOn(shape.Mazer.endCell));

        Vector3 RestingOn(Cell cell) =>
            shape.CenterOf(cell) + MazeShape.Normal(cell.position.faceColor) * Radius;
    }

    public Vector3 Position { get; private set; }
    public Vector3 Velocity { get; set; }

    /// <summary>Whether it touched the end during the last <see cref="Advance"/>.</summary>
    public bool TouchedEnd { get; private set; }

    /// <summary>The speed of the hardest bounce during the last <see cref="Advance"/>; 0 with none.</summary>
    public float Impact { get; private set; }

    /// <summary>
    /// Brings a ball that lies on an edge of a face back over that face's floor, at rest. It takes the ball through no
    /// wall: an edge is open wherever the ball can lie on it.
    /// </summary>
    public void SettleOnto(FaceColor face, float half)
    {
        var normal = MazeShape.Normal(face);
        if (Vector3.Dot(Position, normal) < half)
            return;
        var inner = half - Radius;
        (Position, Velocity) = (
            new(Pull(Position.X, normal.X), Pull(Position.Y, normal.Y), Pull(Position.Z, normal.Z)),
            default
        );

        float Pull(float at, float across) => across != 0 ? at : Math.Clamp(at, -inner, inner);
    }

    public void Advance(float seconds, Vector3 gravity)
    {
        (TouchedEnd, Impact) = (false, 0);
        for (owed += seconds; owed >= StepSeconds; owed -= StepSeconds)
            Step(gravity);
    }

    void Step(Vector3 gravity)
    {
        Velocity += (gravity - Velocity * Drag) * StepSeconds;
        Velocity *= TopSpeed / Math.Max(Velocity.Length(), TopSpeed);
        Position += Velocity * StepSeconds;

        var underLids = Vector3.Clamp(Position, -lids, lids);
        if (underLids != Position)
            Push(underLids - Position);
        foreach (var solid in solids)
        {
            var away = Position - solid.NearestTo(Position);
            if (away.LengthSquared() is > 0 and < Radius * Radius)
                Push(away * (Radius / away.Length() - 1));
        }
        TouchedEnd |= Vector3.Distance(Position, end) < EndReach;
    }

    void Push(Vector3 way)
    {
        if (way.Length() is not (> 0 and var depth))
            return;
        Position += way;
        var speed = -Vector3.Dot(Velocity, way / depth);
        if (speed > RestingSpeed)
            (Impact, speed) = (Math.Max(Impact, speed), speed * (1 + Bounce));
        Velocity += way / depth * Math.Max(0, speed);
    }
}
