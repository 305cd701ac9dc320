/*
 * Moves a rectangle's anchored position, with origPos as the shown place and Outside giving the
 * hidden one. In, Out and the animated MoveTo overloads end in Slide, which builds the motion and
 * keeps the coroutine for StopMovement, while MoveToImmediate writes the position directly.
 * origPos has to be set, for instance by SetPosition, before a slide relies on it.
 */
using System.Numerics;
using Dravena.Strata.Core;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Dravena.Strata.AnimatedUI;

/// <summary>Slides an anchored rectangle between its place and just outside its parent. A part of the way takes its share of the time.</summary>
public sealed class SlidingUI() : AnimatedUIBehaviour(BuiltIn.Lerp)
{
    ICoroutine? currentlyRunning;

    public Direction hideDirection { get; set; } = Direction.Bottom;

    /// <summary>The anchored position at which the panel is shown.</summary>
    public Vector2 origPos { get; set; }

    /// <summary>
    /// With origPos.X at 100 and the panel at 70 this gives 30, and setting it to zero puts the
    /// panel back at origPos.
    /// </summary>
    public Vector2 distanceFromOrigin
    {
        get => origPos - rTrans.AnchoredPosition;
        set => rTrans.AnchoredPosition = origPos - value;
    }

    UiRect rTrans => Object.Rect;

    public override void In(float time, AnimationCurve curve, Action? callback) =>
        Slide(() => origPos, time, shareTime: true, curve, callback);

    public override void Out(float time, AnimationCurve curve, Action? callback) =>
        Slide(() => Outside(hideDirection), time, shareTime: true, curve, callback);

    public void SetPosition() => origPos = rTrans.AnchoredPosition;

    /// <summary>
    /// A time passed in is used in full however short the way; the overload without one scales
    /// defaultTime by the distance.
    /// </summary>
    public void MoveTo(Vector2 destination, float time, Action? callback) =>
        Slide(() => destination, time, shareTime: false, defaultCurve, callback);

    public void MoveTo(Vector2 destination, Action? callback) =>
        Slide(() => destination, defaultTime, shareTime: true, defaultCurve, callback);

    /// <summary>
    /// The point outside is worked out at the call, whereas Out works it out when the slide starts.
    /// </summary>
    public void MoveTo(Direction direction, float time, Action? callback) =>
        MoveTo(Outside(direction), time, callback);

    public void MoveTo(Direction direction, Action? callback) => MoveTo(Outside(direction), callback);

    public void MoveToOrigin(Action? callback) => MoveTo(origPos, callback);

    public void MoveToOrigin(float time, Action? callback) => MoveTo(origPos, time, callback);

    public void MoveToImmediate() => MoveToImmediate(origPos);

    public void MoveToImmediate(Vector2 destination) => rTrans.AnchoredPosition = destination;

    public void MoveToImmediate(Direction direction) => MoveToImmediate(Outside(direction));

    /// <summary>Leaves the panel where it is. The slide's callback does not run.</summary>
    public void StopMovement() => StopCoroutine(currentlyRunning);

    Vector2 Outside(Direction direction) => rTrans.CalculateOffparentPoint(direction, origPos);

    void Slide(Func<Vector2> destination, float time, bool shareTime, AnimationCurve curve, Action? callback)
    {
        currentlyRunning = Animate(Plan, curve, callback);

        Motion Plan()
        {
            var (start, end) = (rTrans.AnchoredPosition, destination());
            var fullSlide = Vector2.Distance(origPos, Outside(hideDirection));
            // With a full slide of 400 and 100 left to go, a time of 0.8 becomes 0.2. A full slide
            // of 0 would divide by zero, so the time is then kept whole. The share can exceed 1
            // for a farther destination.
            var share = shareTime && fullSlide > 0 ? Vector2.Distance(start, end) / fullSlide : 1;
            // Vector2.Lerp does not clamp, so an overshooting curve carries the panel past its end
            // until the last step sets it exactly.
            return new(
                time * share,
                progress => MoveToImmediate(Vector2.Lerp(start, end, progress)),
                () => MoveToImmediate(end)
            );
        }
    }
}
