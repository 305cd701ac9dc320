/*
 * Checks that the loop draws a frame when something on screen changes and otherwise rests. The
 * constructor builds one screen with a label, a box, a button, a scroll list and a 3D view, then
 * hosts it until it is still. Tests then make a change, or start something that runs over time,
 * and compare the steps and frames that Host counts on the test clock. Timers and posts from
 * another thread are checked for waking the resting loop in time.
 */
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Engine.Tests;

/// <summary>Plays the window's part: steps when the loop asks to be stepped, and draws only what is due.</summary>
public sealed class RedrawTests : WindowLoopTest
{
    readonly SceneObject canvas = Spawn(new Canvas());
    readonly Label label = new("Ready");
    readonly Box box = new(Color.White, 20);
    readonly Button button = new();
    readonly ScrollView list = new();
    /// <summary>
    /// Seen only through the camera image, so the \"3D\" and \"material\" changes show that a
    /// change inside the stage also redraws the screen around it.
    /// </summary>
    readonly SceneObject piece = new SceneObject("Piece").With(
        new MeshRenderer(Meshes.Box(Vector3.One), MeshMaterial.Lit(Color.White))
    );

    public RedrawTests()
    {
        var camera = new Camera();
        var stage = new SceneObject("Stage", piece, camera.Object);
        // The row is 3000 high to leave the list room for the offset of 300 that the \"scroll\"
        // change sets.
        var rows = new SceneObject("Rows", new SceneObject("Row").Height(3000)).With(
            new LinearLayout(Axes.Vertical)
        );
        canvas.AddChildren(
            new SceneObject("List", rows).With(list, new Clip()),
            box.Object,
            label.Object,
            button.Object,
            new SceneObject("View", stage).With(new CameraImage(camera))
        );
        // Uses up the frames that building the screen asked for, so that the tests count only
        // their own.
        Host(1);
    }

    public override void Dispose()
    {
        // These settings are static and outlive the test, so a value left behind would change the
        // step counts or layout of later ones.
        MainLoop.IdleTick = TimeSpan.FromSeconds(0.5);
        Display.Density = 1;
        base.Dispose();
    }

    public static TheoryData<string> Changes =>
        [
            "text",
            "colour",
            "layout",
            "position",
            "turn",
            "switch",
            "fade",
            "focus",
            "hover",
            "scroll",
            "window",
            "density",
            "3D",
            "material",
        ];

    [Fact]
    public void A_still_screen_draws_nothing_and_lets_the_loop_sleep()
    {
        var (steps, drawn) = Host(10);

        Assert.Equal(0, drawn);
        // Ten seconds at an idle tick of 0.5 seconds make 20 steps, with one either way for
        // rounding at the ends.
        Assert.InRange(steps, 19, 21);
        Assert.Equal(MainLoop.IdleTick, MainLoop.NextStepIn());
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_on_screen_draws_one_frame_and_the_same_value_again_none(string change)
    {
        Change(change);
        Assert.Equal(1, Host(2).Drawn);

        // Change writes constants, so the second call sets what is already there and must not ask
        // for a frame.
        Change(change);
        Assert.Equal(0, Host(2).Drawn);
    }

    [Fact]
    public void A_tween_draws_every_frame_while_it_runs_and_then_stops()
    {
        MainLoop.Post(() => button.Tween(0.5f, progress => box.Radius = 20 + progress));
        // Half a second at 60 frames a second is 30 frames. The remaining 0.1 seconds would show a
        // tween that draws on past its end.
        Assert.InRange(Host(0.6).Drawn, 30, 32);

        Assert.Equal(0, Host(1).Drawn);
    }

    [Fact]
    public void A_looping_animation_draws_every_frame_until_it_is_switched_off()
    {
        var animator = new Animator(
            new AnimatorState("Pulse", 1, progress => box.BorderWidth = 4 * progress) { Loops = true }
        );
        box.Object.Add(animator);
        var (steps, drawn) = Host(2);
        Assert.InRange(drawn, 119, 121);
        // While the animation runs, no step may pass without a drawing.
        Assert.Equal(steps, drawn);

        animator.Enabled = false;
        // Takes up a frame still due from the switching off, before the count that must be zero.
        Host(0.1);
        Assert.Equal(0, Host(1).Drawn);
    }

    [Fact]
    public void Particles_draw_until_the_last_has_died()
    {
        // Both ends of the range are 0.5, so the particles of a burst die together after about 30
        // frames.
        var sparks = new Particles { Lifetime = (0.5f, 0.5f) };
        canvas.AddChildren(sparks.Object);
        Host(1);

        MainLoop.Post(() => sparks.Burst(10));
        Assert.InRange(Host(0.6).Drawn, 30, 32);
        Assert.Equal(0, Host(1).Drawn);
    }

    [Fact]
    public void A_focused_field_draws_only_when_its_caret_blinks()
    {
        var field = new TextField();
        canvas.AddChildren(field.Object.AddChildren(field.Viewport));
        MainLoop.Post(field.Focus);
        // Lets the frame caused by the focus itself pass, so that the next three seconds hold only
        // the blinks at 0.6, 1, 1.6, 2, 2.6 and 3.
        Host(0.05);

        // On at 0, off at 0.6, on at 1, and so on: two changes a second.
        Assert.Equal(6, Host(3).Drawn);
    }

    [Theory]
    [InlineData("game seconds")]
    [InlineData("real seconds")]
    [InlineData("wake at")]
    public void A_timer_due_in_two_seconds_wakes_the_resting_loop_on_time(string kind)
    {
        // NaN means not fired yet, and an infinite due time keeps the Update hook quiet while the
        // loop settles.
        var (firedAt, due) = (double.NaN, double.PositiveInfinity);
        button.Object.Add(
            new Hooks
            {
                Update = () =>
                {
                    // WakeAt takes no callback, so this hook notes the first update at or after
                    // the due time. The NaN check keeps later updates from overwriting it.
                    if (kind == "wake at" && double.IsNaN(firedAt) && Time.Real >= due)
                        firedAt = Time.Real;
                },
            }
        );
        Host(1);

        due = Time.Real + 2;
        if (kind == "game seconds")
            button.After(2, () => firedAt = Time.Real);
        else if (kind == "real seconds")
            button.StartRoutine(WaitReal());
        else
            MainLoop.WakeAt(due);
        var (steps, _) = Host(3);

        // One millisecond is far below the idle tick of half a second, so a timer that merely
        // waited for some later tick would fail.
        Assert.InRange(firedAt, due - 1e-3, due + 1e-3);

        // Resting, the loop steps twice a second rather than sixty times.
        Assert.InRange(steps, 5, 8);

        System.Collections.IEnumerator WaitReal()
        {
            yield return Wait.RealSeconds(2);
            firedAt = Time.Real;
        }
    }

    [Fact]
    public void Game_time_counts_a_long_sleep_in_full()
    {
        // The idle tick is longer than the timer, so the loop sleeps about four seconds in one go.
        // Game time must take in that whole span, or the timer would fire late.
        MainLoop.IdleTick = TimeSpan.FromSeconds(5);
        var firedAt = double.NaN;
        button.After(4, () => firedAt = Time.Now);
        var start = Time.Now;

        var (steps, _) = Host(4.5);

        Assert.InRange(firedAt - start, 4 - 1e-3, 4 + 1e-3);
        Assert.InRange(steps, 1, 2);
    }

    [Fact]
    public void A_post_from_another_thread_wakes_the_sleeping_host_once()
    {
        var (wakes, ran) = (0, false);
        // The hook runs on the posting thread, hence the interlocked count.
        MainLoop.WakeHost = () => Interlocked.Increment(ref wakes);

        var poster = new Thread(() =>
        {
            MainLoop.Post(() => ran = true);
            MainLoop.Post(() => { });
        });
        poster.Start();
        // Both posts are made before anything is checked, so the wake count is final.
        poster.Join();

        // Two posts give one wake, because the host has not stepped between them and is already
        // called.
        Assert.Equal(1, wakes);
        Assert.Equal(TimeSpan.Zero, MainLoop.NextStepIn());
        Host(0.01);
        Assert.True(ran);
    }

    /// <summary>
    /// Makes one change by name, with fixed values that differ from those the constructor left. A
    /// new case needs the same property, since the test calls this twice and expects one frame,
    /// then none.
    /// </summary>
    void Change(string change)
    {
        switch (change)
        {
            case "text":
                label.Text = "Steady";
                break;
            case "colour":
                label.Color = Color.Hex(0x2F5BEA);
                break;
            case "layout":
                label.Rect.PreferredWidth = 300;
                break;
            case "position":
                box.Rect.AnchoredPosition = new(10, 20);
                break;
            case "turn":
                box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
                break;
            case "switch":
                box.Enabled = false;
                break;
            case "fade":
                // GetOrAdd makes the second call find the same group, where adding another would
                // itself be a change.
                box.Object.GetOrAdd<CanvasGroup>().Alpha = 0.5f;
                break;
            case "focus":
                UiInput.Focus(button, visible: true);
                break;
            case "hover":
                Input.Post(new PointerMoved(Display.Size / 2));
                break;
            case "scroll":
                list.Offset = 300;
                break;
            case "density":
                Display.Density = 2;
                break;
            case "window":
                Display.Size = new(1000, 700);
                break;
            case "3D":
                piece.Transform.LocalPosition = new(0, 0.5f, 0);
                break;
            case "material":
                piece.Require<MeshRenderer>().Color = Color.Hex(0xFFD500);
                break;
        }
    }
}
