/*
 * Checks how long routines wait, what ends them, how tasks come back to the main loop, and how
 * time and animators advance. The tests drive frames on a test clock and compare frame counts,
 * thread or state with what the wait or transition promises. The two Yield helpers turn plain
 * values into routines.
 */
using System.Collections;
using Velmora.Tests;

namespace Velmora.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    readonly Hooks owner = Spawn(new Hooks());

    [Theory]
    [InlineData("nothing", 1)]
    [InlineData("end of frame", 1)]
    [InlineData("scaled", 60)]
    [InlineData("real", 30)]
    [InlineData("nested", 2)]
    [InlineData("condition", 7)]
    public void A_routine_resumes_when_its_wait_is_over(string wait, int expectedFrames)
    {
        // At half speed, 0.5 scaled seconds take one real second, or 60 frames, while 0.5 real
        // seconds still take 30. The nested routine yields null twice and so takes two frames.
        Time.Scale = 0.5f;
        var start = Time.Frame;
        var routine = owner.StartRoutine(
            Yield(
                wait switch
                {
                    "end of frame" => Wait.EndOfFrame,
                    "scaled" => Wait.Seconds(0.5f),
                    "real" => Wait.RealSeconds(0.5f),
                    "nested" => Yield(null, null),
                    "condition" => Wait.Until(() => Time.Frame == start + 7),
                    _ => null,
                }
            )
        );
        Until(() => routine.IsDone);
        Assert.Equal(expectedFrames, Time.Frame - start);
    }

    [Fact]
    public void Deactivation_ends_routines_for_good()
    {
        var ran = false;
        owner.After(0.1f, () => ran = true);
        owner.Object.Active = false;
        // Switching back on at once must not revive the routine, though its 0.1 seconds pass well
        // within the second that follows.
        owner.Object.Active = true;
        Seconds(1);
        Assert.False(ran);
    }

    [Fact]
    public void Await_resumes_on_the_main_loop_and_can_be_cancelled()
    {
        Frames();
        using var cancellation = new CancellationTokenSource();
        var elsewhere = new TaskCompletionSource();
        var (resumed, endless) = (
            ResumesOnMainThread(elsewhere.Task),
            Wait.Until(() => false).AsTask(cancellation.Token)
        );
        // Completes the task away from the main thread, so that the await has to bring its
        // continuation back.
        var finisher = new Thread(elsewhere.SetResult);
        finisher.Start();
        finisher.Join();
        cancellation.Cancel();
        var onMainThread = false;
        // Running synchronously, this sets the flag as part of the task's completion, before Until
        // can see the task as completed and return.
        resumed.ContinueWith(
            task => onMainThread = task.Result,
            TaskContinuationOptions.ExecuteSynchronously
        );
        Until(() => resumed.IsCompleted && endless.IsCanceled);
        Assert.True(onMainThread);

        // The awaited task is still under way when it is awaited, and ends on another thread.
        static async Task<bool> ResumesOnMainThread(Task elsewhere)
        {
            await elsewhere;
            return MainLoop.IsMainThread;
        }
    }

    [Fact]
    public void A_stall_is_capped_for_animation_but_not_for_clocks_and_the_calendar_moves_neither()
    {
        Clock.Advance(10);
        // Moves the calendar back five hours while the running clock goes on by ten seconds. Only
        // the latter may show in Time.Real.
        Clock.Start -= TimeSpan.FromHours(5);
        MainLoop.Step();
        Assert.Equal((Time.MaxDelta, 10d), (Time.Delta, Time.Real));
    }

    [Fact]
    public void An_animator_follows_triggers_conditions_and_timed_exits()
    {
        var pose = 0f;
        var animator = Spawn(
            new Animator(new("Idle"), new("Win", 0.5f, t => pose = t) { Next = "Idle" }, new("Found")).When(
                a => a.GetBool("Found"),
                to: "Found",
                from: "Idle"
            )
        );
        animator.SetTrigger("Win");
        // One frame takes up the trigger and 15 run the state: 15/60 of a second is half of its
        // 0.5 seconds.
        Frames(16);
        // The transition starts only from Idle, so Win must first play out and leave through Next.
        // A final pose of 1 proves that it was not cut short.
        animator.SetBool("Found", true);
        Assert.Equal(0.5f, pose, 0.01f);

        Seconds(0.5);
        Assert.Equal((1, "Found"), (pose, animator.Current.Name));
    }

    static IEnumerator Yield(object? wait) => new[] { wait }.GetEnumerator();

    static IEnumerator Yield(object? first, object? second) => new[] { first, second }.GetEnumerator();
}
