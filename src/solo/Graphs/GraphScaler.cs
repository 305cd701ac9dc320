using System.Globalization;
using Dravena.Strata;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;

namespace Velmora.Common;

/// <summary>
/// One axis. It picks a round step and lays labelled grid lines over its own rectangle, which stands for 0 to
/// <see cref="totalScale"/>. A scale of zero or less has no ticks.
/// </summary>
public sealed class GraphScaler : Component
{
    const int LeastSteps = 5;
    const int MostTicks = 1000;

    static readonly JumpScale[] jumpScales =
    [
        .. Steps("#,##0,,,B", 1e9f),
        .. Steps("#,##0,,M", 1e8f, 1e7f, 1e6f),
        .. Steps("#,##0,K", 1e5f, 1e4f, 1e3f),
        .. Steps("0", 100, 50, 20, 15, 10, 5, 2, 1),
        new(0.5f, "0.0"),
        new(0.25f, "0.00"),
        new(0.1f, "0.0"),
        .. Steps("0.00", 0.05f, 0.01f),
        new(1e-3f, "0.000"),
        new(1e-4f, "0.0000"),
        new(1e-5f, "0.00000"),
        new(1e-6f, "0.000000"),
        new(1e-7f, "0.0000000"),
    ];

    readonly bool upright;
    readonly Pool pool;
    float knownScale;
    bool knownReverse;

    GraphScaler(bool upright)
    {
        this.upright = reverse = knownReverse = upright;
        var axis = new SceneObject("Axis").With(this).Fill();
        pool = new(upright ? ComposeGridLine : ComposeNotch, axis, Pools.SpareOf(axis));
    }

    /// <summary>The value that the axis must cover. A change shows on the next frame.</summary>
    public float scale { get; set; }

    /// <summary>Lists the labels from the largest down. An upright axis lists them from its top.</summary>
    public bool reverse { get; set; }

    /// <summary>A step to use in place of a chosen one. One that is not above zero is ignored.</summary>
    public JumpScale? staticJumpScale { get; set; }

    public JumpScale jump { get; private set; } = jumpScales[^1];

    /// <summary>The axis's maximum: the first whole step above <see cref="scale"/>.</summary>
    public float totalScale { get; private set; }

    /// <summary>
    /// Lets the last tick stand on the value itself, for an axis that counts things: the last of eight solves is at 8,
    /// not short of a 9.
    /// </summary>
    public bool endsOnValue { get; set; }

    /// <summary>With more ticks than this, only every second or third and so on is shown.</summary>
    public int MostLabels { get; set; } = 12;

    public static GraphScaler Vertical() => new(upright: true);

    public static GraphScaler Horizontal() => new(upright: false);

    /// <summary>Where a value lies along the axis, from 0 to 1.</summary>
    public float FractionOf(float value) => totalScale > 0 ? Maths.Clamp01(value / totalScale) : 0;

    /// <returns><see cref="totalScale"/>.</returns>
    public float SetScale(float value)
    {
        knownScale = scale = float.IsFinite(value) ? value : 0;
        knownReverse = reverse;
        jump = staticJumpScale is { value: > 0 }
            ? staticJumpScale
            : Array.Find(jumpScales, step => step.value < scale / LeastSteps) ?? jumpScales[^1];
        return Rescale();
    }

    /// <returns><see cref="totalScale"/>.</returns>
    public float Rescale()
    {
        pool.ClearActives();
        var reach = Math.Min(scale / jump.value, MostTicks);
        var count =
            scale <= 0 ? 0
            : endsOnValue ? (int)Math.Ceiling(reach)
            : (int)reach + 1;
        var stride = (count - 1) / MostLabels + 1;
        for (var k = 1; k <= count; k++)
        {
            var steps = reverse ? count + 1 - k : k;
            if (steps % stride != 0)
                continue;
            var tick = pool.GetElement();
            tick.Find("Text")!.Require<Label>().Text = Numbers.Fixed(jump.value * steps, jump.format);
            var place = (upright ? count + 1f - k : k) / count;
            tick.Between(upright ? new(0, place) : new(place, 0), upright ? new(1, place) : new(place, 0));
        }
        return totalScale = jump.value * count;
    }

    public void ResetPool() => pool.ResetPool();

    protected override void OnUpdate()
    {
        if (scale != knownScale || reverse != knownReverse)
            SetScale(scale);
    }

    static IEnumerable<JumpScale> Steps(string format, params float[] values) =>
        values.Select(value => new JumpScale(value, format));

    static SceneObject ComposeGridLine() =>
        new(
            "Tick",
            new Box(Theme.Line.Faded(0.6f)).Height(2).PinAcross(0.5f),
            TickText().Outside(Anchor.Left, 14)
        );

    static SceneObject ComposeNotch() =>
        new(
            "Tick",
            new Box(Theme.MutedOnInk).Sized(2, 10).Pin(Anchor.Top),
            TickText().Width(GraphParts.TextWidth).Outside(Anchor.Bottom, 14)
        );

    static Label TickText() => GraphParts.SmallText().Verbatim().Named("Text");

    /// <param name="format">A numeric format for the labels; null for the shortest text.</param>
    public sealed record JumpScale(float value, string? format = null);
}
