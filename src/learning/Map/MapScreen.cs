/*
 * Runs a map as a step view. A derived map calls Mount to build the screen and gather the buttons;
 * Open then refreshes them and takes one of two paths. Unlock is a routine that moves the marker
 * to the opened lesson, throws sparks and reports the step done; ShowNewest follows once the
 * marker is put on the last unlocked button of the map. Taps count only while readyToClick is
 * true. Rest, called by both Open and Close, stops whatever an earlier opening left running.
 */
using System.Collections;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>
/// What every form of the map does. Reached at the end of a lesson, it takes the marker to the lesson that was just
/// opened and then enters it; otherwise it waits for a tap.
/// </summary>
public abstract class MapScreen(LessonStage stage) : BaseStepView(stage)
{
    const int SparkCount = 60;

    Routine? unlocking;

    /// <summary>In scene order.</summary>
    public IReadOnlyList<MapButton> mapButtons { get; private set; } = [];

    public MapRay mapRay { get; } = new();
    public Particles particleSystem { get; } = Sparks();
    public ScrollView scrollRect { get; } = Ui.Scroll();

    public bool readyToClick { get; private set; }

    /// <summary>Locked lessons may be entered.</summary>
    public bool freeplay { get; private set; }

    public float delayBeforeUnlock { get; init; } = 1.5f;
    public float delayAfterUnlock { get; init; } = 4;

    public new MapStep? step => base.step as MapStep;

    public MapButton? GetButton(Step? step) => mapButtons.FirstOrDefault(button => button.step == step);

    /// <summary>
    /// Nothing on this screen turns it off again.
    /// </summary>
    public void FreePlay() => freeplay = true;

    public void Button_OnClick(MapButton button)
    {
        Log.Info($"Click : {button.step.Name}");
        if (readyToClick)
            step?.OnStepClick(button.step, freeplay);
    }

    public override void Open(Action? callback)
    {
        base.Open(callback);
        Rest();
        if (step is not { } map)
            return;
        title.Text = "Learn";
        foreach (var button in mapButtons)
            button.UpdateView(map.tutorializer);

        if (GetButton(map.unlockStep) is { } opened)
        {
            // The journey starts at this map's own button, else at its parent's; with neither it
            // starts at its goal and has no length.
            mapRay.currentTransform = (GetButton(map) ?? GetButton(map.papaStep) ?? opened).MarkerPlace;
            // This must follow the line above, since setting currentTransform also overwrites the
            // goal.
            mapRay.goalTransform = opened.MarkerPlace;
            unlocking = StartRoutine(Unlock(map, opened));
            // Taps stay shut out until Unlock has finished its last wait.
            return;
        }
        // The buttons are in scene order, so the last match is the furthest along.
        if (
            mapButtons.LastOrDefault(button => button is { step.notInMap: false, unlocked: true }) is
            { } newest
        )
        {
            mapRay.currentTransform = newest.MarkerPlace;
            ShowNewest(newest);
        }
        else
        {
            Log.Error("Last active null");
        }
        readyToClick = true;
    }

    public override void Close(Action? callback)
    {
        base.Close(callback);
        Rest();
    }

    /// <summary>The map has opened with nothing to unlock.</summary>
    protected abstract void ShowNewest(MapButton button);

    /// <summary>Waits <see cref="delayBeforeUnlock"/>, and sees to it that the button can be seen.</summary>
    protected abstract IEnumerator BeforeTravel(MapButton button);

    protected virtual void AfterTravel(MapButton button) { }

    /// <summary>Makes the screen of a list of stops, over the two side roads of the course.</summary>
    protected void Mount(Course course, IEnumerable<SceneObject> stops)
    {
        var marker = Centered(Icon(MaterialIconKind.Play, 52, Engine.Color.White), particleSystem)
            .Sized(MapNode.Size)
            .On(Theme.Accent, Box.Round)
            .Named("Marker")
            .With(mapRay)
            .Pin(Anchor.Center);
        scrollRect.Content.AddChildren([.. stops, marker]);
        Mount(
            LearnPaths.Map,
            Column(
                    scrollRect,
                    Actions(
                        SideRoad(course.Library, "Library"),
                        SideRoad(course.Practice, "Practice"),
                        Developer.Enabled ? TextButton("Free play", FreePlay) : null
                    )
                )
                .Gap(24)
        );
        // The search finds the buttons only once the tree is mounted, and it takes in the side
        // roads too. A second Mount would add the click handler again to any button still there.
        mapButtons = Object.GetAllInChildren<MapButton>();
        foreach (var button in mapButtons)
            button.onClick += Button_OnClick;
    }

    static MapButton SideRoad(Step step, string name) =>
        Pill(new MapButton(step), name, Theme.SoftAccent, Theme.Accent);

    static Particles Sparks()
    {
        var sparks = Confetti();
        (sparks.Source, sparks.Heading, sparks.Gravity) = (new(Anchor.Center, default), (0, 360), 300);
        (sparks.Speed, sparks.Lifetime) = ((150, 600), (0.8f, 1.5f));
        return sparks;
    }

    IEnumerator Unlock(MapStep map, MapButton opened)
    {
        yield return BeforeTravel(opened);
        // Waiting for the journey to end makes the sparks fly where the marker has arrived, not
        // along the way.
        yield return mapRay.DoAnimation(null);
        particleSystem.Burst(SparkCount);
        AfterTravel(opened);
        yield return Wait.Seconds(delayAfterUnlock);
        // Set before reporting, so that if StepActionDone closes the map, Rest has the last word.
        readyToClick = true;
        map.StepActionDone(null);
    }

    void Rest()
    {
        // Left running after Close, the routine would go on to report the step done.
        unlocking?.Stop();
        mapRay.StopAllRoutines();
        particleSystem.Clear();
        readyToClick = false;
    }
}
