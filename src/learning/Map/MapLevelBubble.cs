/*
 * Fades a text bubble in and out beside a scene object. Show reparents the bubble to its target,
 * so it travels along, and Show and Hide set desiredAlpha, which OnUpdate approaches frame by
 * frame unless immediate asks for the jump.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>A speech bubble that tells what a lesson is about.</summary>
public sealed class MapLevelBubble : Component
{
    const float Pace = 5;
    const float TailSize = 22;
    const float Padding = 24;
    const float MostWidth = 320;

    readonly CanvasGroup canvasGroup = new() { Alpha = 0, BlocksPointer = false };
    readonly Label levelText = Text("", 26, FontWeight.SemiBold).Tint(Theme.Accent).OneLine();
    readonly Box tail = new Box(Theme.SoftAccent, 4).Sized(TailSize);

    public MapLevelBubble()
    {
        // Turned by 45 degrees and centred on the bubble's edge in Show, half of the square sticks
        // out as a point.
        tail.Transform.LocalRotation = Quaternion.Euler(0, 0, 45);
        Row(tail, levelText)
            .Padding(Padding, 0)
            .Height(56)
            .On(Theme.SoftAccent, 20)
            .With(canvasGroup, this)
            .Hidden();
    }

    public enum Side
    {
        Left,
        Right,
    }

    public float desiredAlpha { get; private set; }

    public void Hide(bool immediate)
    {
        desiredAlpha = 0;
        if (immediate)
            (canvasGroup.Alpha, Object.Active) = (0, false);
    }

    /// <summary>Opens on one side of an object, and moves with it. An empty text shows no bubble.</summary>
    public void Show(SceneObject position, Side side, string text, bool immediate)
    {
        // Starting from zero lets a bubble that moves to another object fade in afresh, and clears
        // the old one when the text is empty.
        Hide(immediate: true);
        if (text == "")
            return;
        var (outer, inner) = side == Side.Left ? (Anchor.Left, Anchor.Right) : (Anchor.Right, Anchor.Left);
        Object.SetParent(position);
        // On the left, the bubble's right edge lies 22 units left of the object's left edge, which
        // leaves room for the tail.
        Object.Pin(outer with { Y = 0.32f }, x: side == Side.Left ? -TailSize : TailSize).Rect.Pivot = inner;
        tail.Pin(inner).Rect.Pivot = Anchor.Center;
        (levelText.Text, Object.Active, desiredAlpha) = (text, true, 1);

        // Left to itself, it would be no wider than what it points at.
        Object.Width(levelText.Measure(MostWidth).X + 2 * Padding);
        if (immediate)
            canvasGroup.Alpha = 1;
    }

    /// <summary>
    /// Each frame closes part of the gap: at 0.02 seconds a frame, 5 * 0.02 = 10 percent of it.
    /// Such steps never quite arrive, hence the snap below 0.01.
    /// </summary>
    protected override void OnUpdate() =>
        canvasGroup.Alpha =
            MathF.Abs(desiredAlpha - canvasGroup.Alpha) < 0.01f
                ? desiredAlpha
                : Maths.Lerp(canvasGroup.Alpha, desiredAlpha, Maths.Clamp01(Pace * Time.Delta));
}
