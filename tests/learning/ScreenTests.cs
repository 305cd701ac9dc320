/*
 * Drives the learning scenes through taps and simulated time and checks what the screens, the map
 * and single widgets do. Most tests open a scene, jump or tap to a state, let time pass with Pass,
 * and then read the sight or the active step. FinishLesson is the short cut past a lesson's
 * content to the map that follows it. The widget tests put their own view into the world or
 * measure an image directly.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Solve;

namespace Velmora.Learn.Tests;

public sealed class ScreenTests : CourseTest
{
    static MapScreen Map => World.Find<MapScreen>()!;

    [Fact]
    public void Every_address_in_the_course_names_a_movie()
    {
        OpenMap();
        var steps = Engine.Object.GetAllInChildren<Step>();
        // Tips are held by steps themselves, by library entries and by free-solve entries, so all
        // three sources are joined before the movie addresses are picked out.
        var tips = steps
            .SelectMany(step => step.GetTips())
            .Concat(
                steps.OfType<LibraryStep>().SelectMany(step => step.library).SelectMany(entry => entry.tips)
            )
            .Concat(
                steps.OfType<FreeSolveStep>().SelectMany(step => step.tips).SelectMany(entry => entry.tips)
            );
        var addresses = steps
            .OfType<MovieStep>()
            .Select(step => step.Address)
            .Concat(tips.Where(tip => tip.tipType == Step.Tip.TipType.Movie).Select(tip => tip.Address));
        // Comparing the two sorted lists whole catches an address that has no movie as well as a
        // movie that no step or tip uses.
        Assert.Equal(Movies.All.Keys.Select(name => $"movie:{name}").Order(), addresses.Distinct().Order());
    }

    [Fact]
    public void The_map_ignores_locked_lessons_and_any_tap_until_it_has_opened_the_next_one()
    {
        OpenMap();
        Tap("Notation");
        AssertShows("Up next");

        FinishLesson(0);
        // This tap comes while the unlock is still being shown. The map step being active four
        // seconds later shows that the tap led nowhere.
        Tap("Library");
        Pass(4);
        Assert.IsType<MapStep>(Engine.activeStep);
        Assert.Equal(
            [MapButton.Progress.Completed, MapButton.Progress.Open, MapButton.Progress.Locked],
            Map.mapButtons.Take(3).Select(button => button.State)
        );
        Assert.Same(Map.mapButtons[1].MarkerPlace, Map.mapRay.currentTransform);
        // Nothing is tapped here: the map itself goes on into the newly opened lesson.
        Pass(3);
        Assert.StartsWith("/Course/Notation/", Engine.activeStep!.path);
    }

    [Fact]
    public void Back_leaves_the_lesson_scene_even_before_the_map_has_come()
    {
        var before = Navigate.Current;
        Navigate.To(Scenes.Learn);
        for (var frame = 0; !See().Buttons.Contains("Back"); frame++)
        {
            // Frames of a sixtieth of a second let the loop stop as soon as Back appears, while no
            // step is active. Pass moves in tenths and could step over that moment.
            Assert.True(frame < 60, $"{See()}");
            Clock.Advance(1 / 60f);
            MainLoop.Step();
        }
        Assert.Null(Engine.activeStep);

        Tap("Back");
        Assert.Equal(before, Navigate.Current);
    }

    [Fact]
    public void An_unlock_ends_with_its_map()
    {
        OpenMap();
        FinishLesson(0);
        Engine.GotoMap();
        // Long enough for an undisturbed unlock to have entered the next lesson, as the test of
        // the locked map shows, so an unlock left running would be noticed.
        Pass(8);
        Assert.Same(Engine.mapStep, Engine.activeStep);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 1)]
    public void The_trail_scrolls_to_the_bottom_only_for_a_lesson_out_of_sight(int finished, float progress)
    {
        // Finishing lesson 0 leaves the trail at its top, progress 0, while finishing lesson 7
        // must bring it to its bottom, progress 1.
        OpenDeveloperScene("LearnTrail");
        FinishLesson(finished);
        Pass(3);
        Assert.Equal(progress, Map.scrollRect.Progress, 0.01f);
    }

    [Fact]
    public void A_movie_can_be_skipped_until_it_ends_and_tips_can_be_opened_again()
    {
        Begin("Notation");
        Learner.FollowUntil("Skip Video");
        // One second past the movie's length, Next has taken the place of Skip Video.
        Pass(Movies.All["right-hand"].Seconds + 1);
        Assert.Equal((true, false), (See().Buttons.Contains("Next"), See().Shows("Skip Video")));

        Engine.GotoMap();
        Pass(1);
        Tap("Library");
        // The second round checks that closing a tip leaves it fit to open again, and that Back
        // leads to the library and not to the map.
        for (var visit = 0; visit < 2; visit++)
        {
            Pass(1);
            Tap("Yellow face");
            AssertShows("Turn the cube over");
            Tap("Back");
            AssertShows("Library");
        }
    }

    [Fact]
    public void Back_on_a_movie_leads_to_the_map()
    {
        Begin("Notation");
        Learner.FollowUntil("Skip Video");
        Tap("Back");
        Pass(1);
        Assert.Same(Engine.mapStep, Engine.activeStep);
    }

    [Fact]
    public void A_progress_bar_sounds_each_change_of_its_count()
    {
        var (bar, cues) = (new Counter { Count = 2 }, new List<AudioEvent>());
        var view = new ProgressView
        {
            advanceSound = true,
            successSound = true,
            badSound = true,
        };
        World.Add(view);
        view.RegisterAudio(cues.Add);
        view.LoadProgressBar(bar, "%PROGRESS_AMOUNT petals");
        // The first 2 equals the count at loading and makes no sound. Then 3 is an advance, the
        // drop to 2 a failure, and 4 reaches the total and brings the success sound alone.
        foreach (var count in new[] { 2, 3, 2, 4 })
        {
            bar.Count = count;
            Frames(2);
        }
        Assert.Equal(
            [new(AudioEvent.EventType.Advance, 3), new(AudioEvent.EventType.Fail), view.successAudio],
            cues
        );
        Assert.Equal("4 petals", view.text.Text);
    }

    [Fact]
    public void One_scroller_turns_back_at_its_end_and_the_other_never_runs_out()
    {
        ItemsScroller row = new(),
            loop = new ItemsScrollerLoop();
        World.Add(Shell.Kit.Ui.Screen(Shell.Kit.Ui.Column(row, loop)));
        var items = Enumerable
            .Range(0, 8)
            .Select(i => new Dictionary<string, object> { ["title"] = i })
            .ToArray();
        row.LoadItems(items);
        loop.LoadItems(items);
        // Only the row is told to slide; the loop moves without a call.
        row.Slide();

        var furthest = 0f;
        for (var second = 0; second < 20; second++)
        {
            Seconds(1);
            // Kept as a maximum because the row must first pass 0.85 and later be found below 0.6,
            // which the last position alone couldn't show.
            furthest = Math.Max(furthest, row.scrollRect.Progress);
            AssertCovered();
        }
        Assert.True(furthest > 0.85f && row.scrollRect.Progress < 0.6f);
        Assert.True(loop.scrollRect.Offset < -1000);

        // A jump far beyond the eight cards, checked without a frame in between, so the cards must
        // already cover the window at the new offset.
        loop.scrollRect.Offset += 10_000;
        AssertCovered();

        void AssertCovered()
        {
            var cards = loop.scrollItems.ConvertAll(card => card.Rect.WindowArea);
            var window = loop.scrollRect.Rect.WindowArea;
            Assert.True(
                cards.Min(card => card.Min.X) <= window.Min.X && cards.Max(card => card.Max.X) >= window.Max.X
            );
        }
    }

    [Theory]
    [InlineData(300, 0, 270, 135)]
    [InlineData(100, 90, 90, 45)]
    public void A_picture_is_fitted_in_its_own_shape(
        float height,
        float degrees,
        float fittedWidth,
        float fittedHeight
    )
    {
        var image = new Image(new Sprite(2, (_, _, _) => { }));
        image.Rect.Size = new(300, height);
        image.Transform.LocalRotation = System.Numerics.Quaternion.Euler(0, 0, degrees);
        // The sprite is twice as wide as it is high. In the 300 by 300 box, a tenth of padding
        // leaves 270, so it becomes 270 by 135. Turned by 90 degrees in the 300 by 100 box, its
        // width runs along the 100, which leaves 90 by 45.
        var size = SizeToParent.SetSize(image, padding: 0.1f);
        Assert.Equal((fittedWidth, fittedHeight), (MathF.Round(size.X), MathF.Round(size.Y)));
    }

    void OpenDeveloperScene(string name)
    {
        Navigate.To(LearningScenes.All.Single(scene => scene.Name == name));
        Pass(2);
    }

    /// <summary>Jumps to the map that ends a lesson.</summary>
    void FinishLesson(int index)
    {
        var lessons = Engine.firstStep.steps.OfType<MultiStep>().ToList();
        // Cleared on each lesson, since an alignment or a required starting state could put
        // another step before the one jumped to.
        lessons.ForEach(lesson => (lesson.requireAlignment, lesson.initialState) = (false, CubeState.None));
        // The index counts only the MultiStep children of the first step, and a lesson's last step
        // is its map.
        Engine.EnterStep(lessons[index].steps[^1]);
        Pass(0.6);
    }

    sealed class Counter : ProgressBar
    {
        public int Count { get; set; }
        public override int amount => Count;
        public override int total => 4;
    }
}
