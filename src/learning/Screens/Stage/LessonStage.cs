using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>
/// What stays in sight while the screens of the steps come and go: the header, and the learner's cube, which glides to
/// wherever the screen of the moment keeps room for it. The cube runs even while it is not shown, since grips are
/// read from it.
/// </summary>
public sealed class LessonStage : Component
{
    const float Pace = 14;

    /// <summary>Light enough that the learner can still match the darkened pieces with the cube in hand.</summary>
    const float Darkening = 0.7f;

    readonly CanvasGroup visibility = new() { Alpha = 0, BlocksPointer = false };
    Area? place;

    public LessonStage(LessonRig rig)
    {
        Rig = rig;
        SuitForTeaching(rig.LiveStage);
        SuitForTeaching(rig.HintStage);
        Header = Ui.Header(Title, Back);
        BackButton = Header.GetInChildren<Button>()!;
        Stack(rig.LiveDisplay.Pin(Anchor.Center).Sized(1)).Named("Lesson cube").With(visibility, this);
    }

    public LessonRig Rig { get; }
    public SceneObject Header { get; }
    public Label Title { get; } = Ui.Title("Learn");
    public Button BackButton { get; }

    /// <summary>The screen that the back button speaks to.</summary>
    public BaseStepView? Current { get; set; }

    /// <summary>Where the cube belongs; with null it is hidden.</summary>
    public SceneObject? CubeArea { get; set; }

    /// <summary>Takes the cube for as long as a popup needs it.</summary>
    public SceneObject? PopupCubeArea { get; set; }

    protected override void OnLateUpdate()
    {
        var area = PopupCubeArea ?? CubeArea;
        if (area is { ActiveInHierarchy: true })
            GlideTo(area.Rect.WindowArea);
        visibility.Alpha = Maths.MoveTowards(
            visibility.Alpha,
            area is null ? 0 : 1,
            Time.UnscaledDelta / (area is null ? Theme.FadeTime / 2 : Theme.FadeTime)
        );
    }

    // Until a step has a screen, as while the lesson is starting, nothing in the lesson can answer.
    void Back()
    {
        if (Current is { step: not null } screen)
            screen.BackClick();
        else
            Navigate.BackWhenUnlocked();
    }

    // Most of the course happens on the top face, so the camera stands higher than elsewhere.
    static void SuitForTeaching(CubeStage cube)
    {
        cube.Orbit(up: 33, right: 30);
        foreach (var sticker in cube.Root.GetAllInChildren<EdgeColor>())
            sticker.Darkening = Darkening;
    }

    void GlideTo(Area inWindow)
    {
        var goal = Area.Between(
            Object.Rect.WindowToLocal(inWindow.Min),
            Object.Rect.WindowToLocal(inWindow.Max)
        );
        var now =
            place is { } from && visibility.Alpha > 0
                ? new Area(Approach(from.Min, goal.Min), Approach(from.Size, goal.Size))
                : goal;
        place = now;
        Rig.LiveDisplay.Sized(Math.Min(now.Width, now.Height)).Rect.AnchoredPosition = now.Center;
    }

    static Vector2 Approach(Vector2 from, Vector2 goal) =>
        Vector2.Distance(from, goal) < 1
            ? goal
            : Vector2.Lerp(goal, from, MathF.Exp(-Pace * Time.UnscaledDelta));
}
