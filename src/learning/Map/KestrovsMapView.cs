/*
 * Lays the lessons out as a column of cards that swing left and right, joined by painted curves.
 * The constructor makes one button per stop, adds the drawing of the trail and mounts the cards
 * through the base class. ShowNewest and BeforeTravel move the scroll area to a button. Stop and
 * DrawTrail both rely on Sway and StopHeight, and the curves miss the cards if only one of them
 * changes.
 */
using System.Collections;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>A second form of the map: a tall, winding trail with no bubble.</summary>
public sealed class KestrovsMapView : MapScreen
{
    const float StopHeight = 260;
    const float Swing = 230;

    public KestrovsMapView(LessonStage stage, Course course)
        : base(stage)
    {
        var buttons = MapNode.Stops(course).Select(stop => new MapButton(stop)).ToList();
        // Added before the cards are mounted. The zero gap keeps the stops exactly StopHeight
        // apart, as DrawTrail assumes.
        scrollRect.Content.Gap(0).AddChildren(new Drawing(painter => DrawTrail(painter, buttons)).Fill());
        Mount(course, buttons.Select(Stop));
    }

    /// <summary>How long the scroll to the bottom takes, in seconds.</summary>
    public float waitTime { get; init; } = 1;

    protected override void ShowNewest(MapButton button)
    {
        scrollRect.Center(button, animate: false);
        mapRay.Play();
    }

    protected override IEnumerator BeforeTravel(MapButton button)
    {
        yield return Wait.Seconds(delayBeforeUnlock);
        // A button whose upper corner is already within the visible height needs no scrolling.
        if (scrollRect.Rect.WindowToFraction(button.Rect.WindowArea.Min).Y is > 0 and < 1)
            yield break;
        for (var elapsed = 0f; elapsed < waitTime; elapsed += Time.Delta)
        {
            scrollRect.Progress = elapsed / waitTime;
            yield return null;
        }
        // The loop can end short of 1, and with a waitTime of 0 it does not run at all, so the end
        // position is set here.
        scrollRect.Progress = 1;
    }

    /// <summary>
    /// Stop 0 lies 230 left of the centre, stop 1 as far right, and so on in turn.
    /// </summary>
    static float Sway(int index) => index % 2 == 0 ? -Swing : Swing;

    static SceneObject Stop(MapButton button, int index)
    {
        var card = Row(
                MapNode.Disc(button),
                Strong(MapNode.NameOf(button.step)).Center().Grow(),
                MapNode.Picture(button, 148)
            )
            .Gap(12)
            .Padding(28, 0)
            .Sized(560, 172)
            .OnCard(Box.Round)
            .Named(button.step.Name);
        return Stack(Pressable(button, card).Pin(Anchor.Center, x: Sway(index))).Height(StopHeight);
    }

    static void DrawTrail(Painter painter, List<MapButton> buttons)
    {
        // Each bend joins a stop to the next, so a single stop or none draws nothing.
        for (var i = 0; i + 1 < buttons.Count; i++)
        {
            var (start, end) = (Place(i), Place(i + 1));
            using var bend = new SKPathBuilder();
            bend.MoveTo(start);
            // The control points keep the x of their own ends, so the curve leaves and arrives
            // vertically. Between stops at y 130 and 390 they lie at y 330 and 190.
            bend.CubicTo(start with { Y = end.Y - 60 }, end with { Y = start.Y + 60 }, end);
            using var path = bend.Detach();
            // A bend takes its colour from the stop it leaves, not the one it reaches.
            var done = buttons[i].State == MapButton.Progress.Completed;
            painter.Canvas.DrawPath(path, painter.Stroke(done ? Theme.Success : Theme.Line, 20));
        }

        SKPoint Place(int i) => new(painter.Bounds.MidX + Sway(i), (i + 0.5f) * StopHeight);
    }
}
