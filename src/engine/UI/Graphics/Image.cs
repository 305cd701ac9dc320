/*
 * Draws a sprite or a plain rectangle through up to two clips. Draw places the picture according
 * to Fit, clips to the corners, then to the filled part, and paints; restoring the canvas drops
 * both clips. The radial clip is a path cached between draws, which the image owns and disposes of
 * when it is rebuilt or destroyed.
 */
using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.UI;

public enum FillMethod
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

public enum ImageFit
{
    /// <summary>All of the picture, as large as fits.</summary>
    Contain,

    /// <summary>All of the rectangle, cutting off what sticks out.</summary>
    Cover,
    Stretch,
}

/// <summary>A tinted sprite, or with none a plain rectangle, shown whole or filled up to an amount.</summary>
public sealed class Image : Graphic
{
    static readonly SKRoundRect Corners = new();

    (float Amount, SKRect Area, SKPath Path)? wedge;

    public Image() { }

    public Image(Sprite? sprite, Color? tint = null) => (Sprite, Color) = (sprite, tint ?? Color.White);

    public Sprite? Sprite
    {
        get;
        set => Redraw.Set(ref field, value);
    }
    public ImageFit Fit
    {
        get;
        set => Redraw.Set(ref field, value);
    }
    public FillMethod FillMethod
    {
        get;
        set => Redraw.Set(ref field, value);
    }
    public float FillAmount
    {
        get;
        set => Redraw.Set(ref field, value);
    } = 1;

    /// <summary>Rounds the corners; <see cref="Box.Round"/> makes a circle.</summary>
    public float Radius
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    public override void Prepare(Vector2 pixelSize) => Sprite?.Prepare?.Invoke(pixelSize);

    public override void Draw(Painter painter)
    {
        if (FillAmount <= 0 || Color.A <= 0 || painter.Size.X <= 0 || painter.Size.Y <= 0)
            return;
        var (canvas, area) = (painter.Canvas, PictureArea(painter.Bounds));
        // With a square sprite in 200 by 100 bounds, Contain gives a 100 by 100 area and Cover 200
        // by 200, which this cuts back to the bounds. Corners and fill are measured on the result.
        var shown = SKRect.Intersect(area, painter.Bounds);

        canvas.Save();
        if (Radius > 0 || Fit == ImageFit.Cover)
        {
            // Half the shorter side is the limit, so an infinite radius on 80 by 40 becomes 20.
            // Cover gets here with a radius of 0 too, because its picture overhangs the bounds.
            var radius = Math.Min(Radius, Math.Min(shown.Width, shown.Height) / 2);
            Corners.SetRect(shown, radius, radius);
            canvas.ClipRoundRect(Corners, antialias: true);
        }
        if (FillAmount < 1)
            ClipToFill(canvas, shown);
        if (Sprite is null)
            canvas.DrawRect(area, painter.Fill(Color));
        else
            Sprite.Draw(painter, area, Color);
        canvas.Restore();
    }

    protected override void OnDestroyed() => wedge?.Path.Dispose();

    SKRect PictureArea(SKRect bounds) =>
        (Sprite, Fit) switch
        {
            ({ } sprite, ImageFit.Contain) => bounds.AspectFit(new(sprite.Aspect, 1)),
            ({ } sprite, ImageFit.Cover) => bounds.AspectFill(new(sprite.Aspect, 1)),
            _ => bounds,
        };

    void ClipToFill(SKCanvas canvas, SKRect area)
    {
        if (FillMethod == FillMethod.Radial)
            canvas.ClipPath(Wedge(area), antialias: true);
        else if (FillMethod == FillMethod.Horizontal)
            canvas.ClipRect(area with { Right = area.Left + area.Width * FillAmount }, antialias: true);
        else
            canvas.ClipRect(area with { Top = area.Bottom - area.Height * FillAmount }, antialias: true);
    }

    /// <summary>
    /// The returned path belongs to the cache, so callers must not dispose of it. It is rebuilt
    /// when the amount or the area differs.
    /// </summary>
    SKPath Wedge(SKRect area)
    {
        if (wedge is var (amount, cachedArea, path) && amount == FillAmount && cachedArea == area)
            return path;
        wedge?.Path.Dispose();
        using var builder = new SKPathBuilder();
        builder.MoveTo(area.MidX, area.MidY);
        // Inflating doubles the rectangle, so the ellipse reaches past its corners; an inscribed
        // one would cut them off. Angles run clockwise from the right, so -90 is the top, and an
        // amount of 0.25 sweeps 90 degrees to the right.
        builder.ArcTo(
            SKRect.Inflate(area, area.Width / 2, area.Height / 2),
            -90,
            360 * FillAmount,
            forceMoveTo: false
        );
        builder.Close();
        wedge = (FillAmount, area, builder.Detach());
        return wedge.Value.Path;
    }
}
