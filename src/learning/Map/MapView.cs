/*
 * Builds the course map as one scrolling column, a row per stop with rail, disc and card, and
 * supplies the steps that MapScreen leaves open. The constructor mounts the rows. Later MapScreen
 * calls ShowNewest, or BeforeTravel and AfterTravel around the marker's journey, and these scroll
 * to the button and place the one bubble that the rows share. Each row styles itself from its
 * button's state through Follow.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>The map of the course: a card for each lesson, along a rail that turns green as they are completed.</summary>
public sealed class MapView : MapScreen
{
    const float RowHeight = 168;
    const float RailWidth = 8;
    const float RailInset = 52;
    /// <summary>
    /// Rows kept in view above the target: five buttons precede the sixth stop, so ScrollTo offsets
    /// by 5 - 3 = 2 rows. This counts on the stops coming first in mapButtons and on equal row
    /// heights.
    /// </summary>
    const int RowsAbove = 3;

    /// <summary>What each stop is about, in order.</summary>
    static readonly string[] Blurbs =
    [
        "Meet your cube",
        "Read the moves",
        "Start with a daisy",
        "Finish a layer",
        "Add a layer",
        "Dot, line, cross",
        "Place the corners",
        "Turn it all yellow",
        "Finish the cube",
        "You earned it",
    ];

    public MapView(LessonStage stage, Course course)
        : base(stage)
    {
        // Blurbs are matched to stops by position, with the diploma as the last stop. A lesson put
        // in between shifts the texts after it, and a stop past the tenth gets an empty one.
        var stops = MapNode.Stops(course);
        scrollRect.Content.Gap(Theme.Gap).AddChildren(bubble);
        Mount(
            course,
            stops.Select(
                (stop, i) =>
                    Stop(
                        new(stop) { bubbleText = Blurbs.ElementAtOrDefault(i) ?? "" },
                        isLast: i == stops.Count - 1
                    )
            )
        );
    }

    public MapLevelBubble bubble { get; } = new();

    protected override void ShowNewest(MapButton button)
    {
        ScrollTo(button);
        ShowBubble(button, immediate: true);
    }

    protected override IEnumerator BeforeTravel(MapButton button)
    {
        // The old text must not hang on while the marker travels; AfterTravel fades in the new
        // one.
        bubble.Hide(immediate: true);
        ScrollTo(button);
        yield return Wait.Seconds(delayBeforeUnlock);
    }

    protected override void AfterTravel(MapButton button) => ShowBubble(button, immediate: false);

    // By whole rows, so that no card is cut at the top.
    void ScrollTo(MapButton button) =>
        scrollRect.Offset =
            (mapButtons.TakeWhile(above => above != button).Count() - RowsAbove) * (RowHeight + Theme.Gap);

    void ShowBubble(MapButton button, bool immediate) =>
        bubble.Show(
            button.BubblePlace,
            button.bubbleSide,
            button.dinamicTranslationItemsBubbleText.Or(button.bubbleText),
            immediate
        );

    static SceneObject Stop(MapButton button, bool isLast)
    {
        var name = Heading(MapNode.NameOf(button.step)).OneLine();
        var status = Caption().OneLine();
        var card = Row(Lines(name, status).Grow(), MapNode.Picture(button, 152))
            .Padding(new Insets(48, 0, 28, 0))
            .Height(RowHeight)
            .OnCard()
            .Named(button.step.Name);
        Pressable(button, card);

        // It runs from this disc down to the next.
        var rail = new Box(Theme.Line).Sized(RailWidth, RowHeight + Theme.Gap).Shown(!isLast);
        // x is 52 + 96 / 2 = 100, the middle of the disc, and the top pivot starts the rail at
        // half the row's height.
        rail.Pin(Anchor.Left, x: RailInset + MapNode.Size / 2).Rect.Pivot = Anchor.Top;

        return Row(rail, MapNode.Disc(button), card.Grow())
            .Gap(40)
            .Padding(new Insets(RailInset, 0, 0, 0))
            .With(button.Follow(Show));

        void Show(MapButton.Progress state)
        {
            (status.Text, status.Color) = state switch
            {
                MapButton.Progress.Completed => ("Completed", Theme.Success),
                MapButton.Progress.Open => (isLast ? "Awarded" : "Up next", Theme.Accent),
                _ => ("Locked", Theme.Muted),
            };
            name.Color = state == MapButton.Progress.Locked ? Theme.Muted : Theme.Ink;
            // The rail belongs to the stop at its upper end: with the first three lessons
            // completed, three rails are green and the line reaches the fourth disc.
            rail.Color = state == MapButton.Progress.Completed ? Theme.Success : Theme.Line;
            card.Outlined(Theme.Accent, state == MapButton.Progress.Open ? 4 : 0);
        }
    }
}
