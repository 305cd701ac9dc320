/*
 * Turns drags over the cube's picture into calls on the hands. OnDragStart picks the gesture: a
 * press that hits the cube goes to Grab, and a miss becomes a tilt. OnDrag then feeds the hands,
 * and OnDragEnd settles the result and clears the gesture. For a turn, start and pointsPerDegree
 * are fixed at the beginning and give every later angle.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Simulator;

/// <summary>On a picture of a <see cref="CubeFigure"/>: a dragged sticker takes its layer along, and a drag beside the cube tilts it.</summary>
public sealed class CubeDrag(Hands hands, CameraImage picture) : Component, IDragHandler
{
    const float DegreesPerPiece = 45;
    const float DegreesPerPoint = 0.6f;
    const float FlickDegrees = 15;
    const float FlickSeconds = 0.1f;

    // A cube let go this close to a grip settles into it.
    const float SnapDegrees = 14;
    const float SnapSeconds = 0.12f;

    Gesture gesture;
    Vector2 start;
    Vector2 pointsPerDegree;

    enum Gesture
    {
        None,
        Tilt,
        Turn,
    }

    public bool OnDragStart(Vector2 pressPosition, Vector2 movement)
    {
        start = pressPosition;
        gesture = picture.Pick(pressPosition) is { } hit ? Grab(hit.Point, movement) : Gesture.Tilt;
        return true;
    }

    public void OnDrag(Vector2 position, Vector2 movement)
    {
        // A turn is an absolute angle measured from the press, while a tilt adds up single
        // movements: 10 points give 6 degrees.
        if (gesture is Gesture.Turn)
            hands.Drag(AngleAt(position));
        else if (gesture is Gesture.Tilt)
            hands.Rotate(Quaternion.Euler(movement.Y * DegreesPerPoint, -movement.X * DegreesPerPoint, 0));
    }

    public void OnDragEnd(Vector2 position)
    {
        if (gesture is Gesture.Turn)
            hands.Release(QuartersFor(AngleAt(position)));
        else if (
            gesture is Gesture.Tilt
            && hands.IsIdle
            && Quaternion.Angle(hands.Pose, hands.Grip.Pose) < SnapDegrees
        )
            hands.Hold(hands.Grip, SnapSeconds);
        gesture = Gesture.None;
    }

    /// <summary>
    /// Ending at the start makes a half-done turn's angle 0, so the layer is released with no
    /// quarters.
    /// </summary>
    protected override void OnDisabled() => OnDragEnd(start);

    /// <summary>
    /// Under 15 degrees falls back; beyond that at least one quarter is made: 40 gives 1, 140 gives
    /// 2, -100 gives -1.
    /// </summary>
    static int QuartersFor(float angle) =>
        Math.Abs(angle) < FlickDegrees
            ? 0
            : Math.Sign(angle) * Math.Max(1, (int)MathF.Round(Math.Abs(angle) / 90));

    /// <summary>
    /// Projects the drag onto the push direction: with (2, 0) points per degree, 60 points to the
    /// right are 30 degrees and vertical movement counts for nothing.
    /// </summary>
    float AngleAt(Vector2 position) =>
        Vector2.Dot(position - start, pointsPerDegree) / pointsPerDegree.LengthSquared();

    // Of the four ways to push a sticker along its face, takes the one that looks most like the movement.
    Gesture Grab(Vector3 point, Vector2 movement)
    {
        var pose = hands.Pose;
        // Undoes the pose, so that faces and layers can be told in the cube's own frame.
        var local = Quaternion.Conjugate(pose).Rotate(point);
        var touched = Geometry.FaceToward(local);
        var (near, push) = Geometry
            .Faces.Where(face => face != touched && face != touched.Opposite)
            .Select(face =>
                (
                    face,
                    push: picture.WorldToWindow(
                        point + pose.Rotate(Vector3.Cross(face.Normal, touched.Normal))
                    ) - picture.WorldToWindow(point)
                )
            )
            .MaxBy(way => Vector2.Dot(Vector2.Normalize(way.push), movement));
        // Pieces are one unit wide around 0, so the layers meet at 0.5 and -0.5.
        var layer = Vector3.Dot(local, near.Normal) switch
        {
            > 0.5f => Layers.Near,
            < -0.5f => Layers.Far,
            _ => Layers.Middle,
        };
        pointsPerDegree = push / DegreesPerPiece;
        if (hands.TryGrab(near, layer))
            return Gesture.Turn;

        // When the hands refuse the grab, the drag counts as one quick move, and None makes the
        // rest of it do nothing.
        hands.Play([new(hands.Grip.Pose.Rotate(near.Normal), layer, 1)], FlickSeconds);
        return Gesture.None;
    }
}
