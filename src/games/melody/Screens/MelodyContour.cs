using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.SimonCube;

/// <summary>A tune's picture: its notes in their colours, rising and falling on a staff. For an ink ground.</summary>
public sealed class MelodyContour : Graphic
{
    const int StaffLines = 5;
    const float LinkedStep = 40;

    public IReadOnlyList<MusicNote> Notes
    {
        get;
        set => Redraw.Set(ref field, value);
    } = [];

    /// <summary>How many of the first notes have their colour.</summary>
    public int Lit
    {
        get;
        set => Redraw.Set(ref field, value);
    } = int.MaxValue;

    /// <summary>Sends a wave along the notes.</summary>
    public bool Dances
    {
        get;
        set => Redraw.Set(ref field, value);
    }

    public override void Draw(Painter painter)
    {
        var (canvas, area) = (
            painter.Canvas,
            SKRect.Inflate(painter.Bounds, -0.1f * painter.Size.Y, -0.2f * painter.Size.Y)
        );
        var step = area.Width / Math.Max(1, Notes.Count);
        var radius = Math.Min(0.07f * painter.Size.Y, 0.8f * step);
        for (var line = 0; line < StaffLines; line++)
        {
            var y = area.Top + area.Height * line / (StaffLines - 1);
            canvas.DrawRect(area.Left, y - 1.5f, area.Width, 3, painter.Fill(Theme.RaisedInk));
        }
        // Crowded notes need no lines between them.
        for (var i = 1; i < Notes.Count && step > LinkedStep; i++)
            canvas.DrawLine(PlaceOf(i - 1), PlaceOf(i), painter.Stroke(Theme.Muted, radius / 4));
        for (var i = 0; i < Notes.Count; i++)
        {
            var color = i < Lit && Notes[i] < MusicNote.Trash ? NoteStyles.Of(Notes[i]).Color : Theme.Muted;
            canvas.DrawCircle(PlaceOf(i), radius, painter.Fill(color));
        }

        // Dancing notes hop for as long as they are drawn.
        if (Dances)
            Redraw.Request();

        SKPoint PlaceOf(int i)
        {
            var hop = Dances ? radius * 0.6f * (float)Math.Max(0, Math.Sin(5 * Time.Now - 0.7 * i)) : 0;
            return new(
                area.Left + step * (i + 0.5f),
                area.Bottom - area.Height * (int)Notes[i] / (int)MusicNote.Do2 - hop
            );
        }
    }
}
