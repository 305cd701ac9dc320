using SkiaSharp;
using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>The pictures that come with the app, each drawn when it is first asked for. Main thread only.</summary>
public static class Portraits
{
    const int Side = 512;

    static readonly Dictionary<string, Sprite> Drawn = [];

    /// <summary>The avatar of a player who has chosen no picture.</summary>
    public static Sprite Default => field ??= Render(Emblems.DrawNobody);

    /// <summary>A computer opponent's picture by its name; the mascot for a name that is no portrait's.</summary>
    public static Sprite Of(string picName)
    {
        if (!Drawn.TryGetValue(picName, out var picture))
            Drawn[picName] = picture = Render(
                Look.Of(picName) is { } look ? pen => new Sitter(pen, look).Draw() : Emblems.DrawMascot
            );
        return picture;
    }

    static Sprite Render(Action<Pen> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Side, Side));
        surface.Canvas.Scale(Side / Pen.Grid);
        draw(new Pen(surface.Canvas));
        return Sprite.FromPicture(surface.Snapshot());
    }
}
