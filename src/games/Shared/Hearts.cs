/*
 * Draws a row of hearts from one fullness value per heart, between 0 and 1. Setting Count only
 * changes which hearts should be full; Advance then moves the values each frame, and Draw turns
 * them into size and opacity.
 */
using Material.Icons;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Games;

/// <summary>The lives that are left, as a row of hearts. One that is lost swells and fades away.</summary>
public sealed class Hearts : Graphic
{
    const float BreakSeconds = 0.5f;

    readonly float[] fullness;

    /// <param name="size">The side of one heart.</param>
    public Hearts(int most = 3, float size = 64)
    {
        (fullness, Count, Color) = (new float[most], most, Theme.Red);
        this.Sized(most * size, size).Named("Hearts");
    }

    public int Count
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    public override void Draw(Painter painter)
    {
        var (heart, side) = (Sprite.Icon(MaterialIconKind.Heart), painter.Size.X / fullness.Length);
        for (var i = 0; i < fullness.Length; i++)
        {
            var area = SKRect.Create(i * side, (painter.Size.Y - side) / 2, side, side);
            // At side 64 and fullness 0.5, each edge moves out by 19.2.
            var swell = side * 0.6f * (1 - fullness[i]);
            heart.Draw(painter, area, Theme.Line);
            if (fullness[i] > 0)
                heart.Draw(painter, SKRect.Inflate(area, swell, swell), Color.Faded(fullness[i]));
        }
    }

    /// <summary>
    /// A whole step settles every heart at once, so hearts already lost do not fade again on
    /// enabling.
    /// </summary>
    protected override void OnEnabled() => Advance(1);

    protected override void OnUpdate() => Advance(Time.Delta / BreakSeconds);

    void Advance(float step)
    {
        // A regained heart fills immediately; only a loss takes time.
        for (var i = 0; i < fullness.Length; i++)
            Redraw.Set(ref fullness[i], i < Count ? 1 : Maths.MoveTowards(fullness[i], 0, step));
    }
}
