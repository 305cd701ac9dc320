/*
 * Animates a rectangle's SizeDelta between its current value and an open or zero size. OpenSize
 * picks the open size by constraint, DeltaFor turns it into a SizeDelta that leaves unselected
 * axes alone, and Plan interpolates between the two.
 */
using System.Numerics;
using Dravena.Strata.Core;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Dravena.Strata.AnimatedUI;

/// <summary>Opens and closes an anchored rectangle by its size.</summary>
public sealed class ShrinkingUI() : AnimatedUIBehaviour(BuiltIn.Lerp)
{
    /// <summary>Where the open size comes from.</summary>
    public enum Constraint
    {
        /// <summary><see cref="origSize"/>, on the flagged axes.</summary>
        Static,

        /// <summary>The layout, on each axis with a <see cref="DynamicConstraint"/>.</summary>
        Dynamic,

        /// <summary><see cref="source"/>, on the flagged axes.</summary>
        Sourced,
    }

    public enum DynamicConstraint
    {
        None,
        Min,
        Preffered,

        /// <summary>All the room that the parent has.</summary>
        Flexible,
    }

    public Constraint constraint { get; set; } = Constraint.Dynamic;
    public DynamicConstraint verticalCon { get; set; }
    public DynamicConstraint horizontalCon { get; set; }
    public Vector2 origSize { get; set; }
    public bool vertical { get; set; }
    public bool horizontal { get; set; }
    /// <summary>
    /// When null, the rectangle's own current size is used instead.
    /// </summary>
    public UiRect? source { get; set; }

    UiRect rTrans => Object.Rect;

    Vector2 OpenSize =>
        constraint switch
        {
            Constraint.Static => origSize,
            Constraint.Sourced => (source ?? rTrans).Size,
            _ => new(LayoutSize(horizontalCon).X, LayoutSize(verticalCon).Y),
        };

    /// <summary>
    /// OpenSize is read inside the lambda, so it sees the layout as it stands after the settle
    /// frames, not at the time of the call.
    /// </summary>
    public override void In(float time, AnimationCurve curve, Action? callback) =>
        Animate(() => Plan(OpenSize, time), curve, callback);

    public override void Out(float time, AnimationCurve curve, Action? callback) =>
        Animate(() => Plan(Vector2.Zero, time), curve, callback);

    public void SetSize() => origSize = rTrans.SizeDelta;

    /// <summary>Opens at once.</summary>
    public void InternalSetSize()
    {
        rTrans.SizeDelta = DeltaFor(OpenSize);
        Log.Info($"Size {rTrans.Size}, size delta {rTrans.SizeDelta}");
    }

    Motion Plan(Vector2 size, float time)
    {
        // Progress is clamped below, so a curve that overshoots cannot take the rectangle past
        // either end.
        var (start, end) = (rTrans.SizeDelta, DeltaFor(size));
        return new(
            time,
            progress => rTrans.SizeDelta = Vector2.Lerp(start, end, Maths.Clamp01(progress)),
            () => rTrans.SizeDelta = end
        );
    }

    Vector2 DeltaFor(Vector2 size)
    {
        // An axis that is not selected is given its present size and so does not move. With only
        // vertical selected, closing a 300 by 200 rectangle aims for 300 by 0.
        var (x, y) =
            constraint == Constraint.Dynamic
                ? (horizontalCon != DynamicConstraint.None, verticalCon != DynamicConstraint.None)
                : (horizontal, vertical);
        return rTrans.GetSizeDelta(new(x ? size.X : rTrans.Size.X, y ? size.Y : rTrans.Size.Y));
    }

    /// <summary>
    /// None also lands on the parent's size, but DeltaFor ignores that axis.
    /// </summary>
    Vector2 LayoutSize(DynamicConstraint kind) =>
        kind switch
        {
            DynamicConstraint.Min => rTrans.MinSize,
            DynamicConstraint.Preffered => rTrans.PreferredSize,
            _ => rTrans.ParentSize,
        };
}
