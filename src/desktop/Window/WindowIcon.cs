/*
 * Draws the window's icon in memory with Skia at run time and hands its pixels to SDL, so no image
 * file is needed.
 */
using SDL;
using SkiaSharp;
using Velmora.Engine;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>A cube seen from its corner.</summary>
internal static class WindowIcon
{
    const int Side = 128;

    static readonly Color Body = Color.Hex(0x15171D);
    static readonly Color[] Faces = [Color.Hex(0xF7F8FA), Color.Hex(0xE5293A), Color.Hex(0x12B85A)];

    public static unsafe void ApplyTo(SDL_Window* window)
    {
        // The surface borrows these pixels without copying them, so the bitmap must outlive it; it
        // is disposed only when the method returns.
        using var icon = Draw();
        var surface = SDL_CreateSurfaceFrom(
            Side,
            Side,
            SDL_PIXELFORMAT_RGBA32,
            icon.GetPixels(),
            icon.RowBytes
        );
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    static SKBitmap Draw()
    {
        const float Cell = Side / 6.4f;
        var icon = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(icon);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear();

        // A square of three by three cells, slanted into the top face; the others are the same, turned.
        var across = Cell * MathF.Sqrt(3) / 2;
        // Maps (x, y) to (across * (x - y), -Cell / 2 * (x + y)): with a Cell of 20, corner (0, 0)
        // stays at the icon's centre and (3, 3) lands 60 pixels above it, inside the half side of
        // 64.
        var slant = new SKMatrix(across, -across, 0, -Cell / 2, -Cell / 2, 0, 0, 0, 1);
        foreach (var (index, color) in Faces.Index())
        {
            // Without the reset, each face's transform would pile onto the last one's.
            canvas.ResetMatrix();
            canvas.Translate(Side / 2f, Side / 2f);
            canvas.RotateDegrees(120 * index);
            canvas.Concat(slant);
            paint.Color = Body;
            canvas.DrawRoundRect(new(-0.06f, -0.06f, 3.08f, 3.08f), 0.12f, 0.12f, paint);
            paint.Color = color;
            // Cell 5 falls in column 2, row 1; margins of 0.09 around 0.82 fill one unit.
            for (var cell = 0; cell < 9; cell++)
                canvas.DrawRoundRect(
                    SKRect.Create(cell % 3 + 0.09f, cell / 3 + 0.09f, 0.82f, 0.82f),
                    0.16f,
                    0.16f,
                    paint
                );
        }
        return icon;
    }
}
