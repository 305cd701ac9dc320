using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>The parts that a lesson has on every form of the map.</summary>
static class MapNode
{
    public const float Size = 96;

    /// <summary>The lessons in order, then the diploma.</summary>
    public static IReadOnlyList<Step> Stops(Course course) => [.. course.Lessons, course.Diploma];

    public static string NameOf(Step stop) => stop is DiplomaStep ? "Diploma" : stop.GetTitle(1);

    /// <summary>A disc that shows the button's progress, and on which the marker stands.</summary>
    public static SceneObject Disc(MapButton button)
    {
        var sign = button.lockImage = Icon(button.lockSprite, 48);
        var disc = button.MarkerPlace = Centered(sign).Sized(Size).On(Theme.Line, Box.Round);
        return disc.With(
            button.Follow(state =>
            {
                var done = state == MapButton.Progress.Completed;
                sign.Color = done ? Engine.Color.White : Theme.Muted;
                disc.On(done ? Theme.Success : Theme.Line, Box.Round)
                    .Outlined(Theme.Accent, state == MapButton.Progress.Open ? 8 : 0);
            })
        );
    }

    /// <summary>The lesson's goal, or a solved cube for one with none. It needs a white ground.</summary>
    public static SceneObject Picture(MapButton button, float size)
    {
        SceneObject goal =
            button.step is DiplomaStep
                ? new Image(MaterialIconKind.Trophy, Theme.Gold).Fill(size / 7)
                : new Image(button.step.goalStateSprite ?? Goals.Solved);
        button.desaturated = new Box(Theme.Card.WithAlpha(0.62f), size / 4);
        return button.BubblePlace = Stack(goal, button.desaturated).Sized(size);
    }

    public static Component Follow(this MapButton button, Action<MapButton.Progress> show) =>
        new Watch<MapButton.Progress>(() => button.State, show);
}
