/*
 * Starts tasks that first ask for a semaphore and then work for a few frames, and compares the log
 * of what ran, finished or was killed with the expected order. Start attaches the logging
 * callbacks and Work writes the "runs" entry once its request is granted. The log belongs to the
 * test instance, so it begins empty. Failures are expected in several tests and are collected with
 * TakeErrors.
 */
using System.Collections;
using Dravena.Strata;
using Dravena.Strata.Core;
using Velmora.Tests;

namespace Velmora.Framework.Tests;

public sealed class TaskTests : EngineTest
{
    readonly AdvancedBehaviour owner = Spawn(new AdvancedBehaviour());
    readonly List<string> calls = [];

    [Fact]
    public void The_newest_drive_through_request_wins_and_never_overlaps_the_holder()
    {
        Start("a", new AquireDriveThroughSemaphore());
        Start("b", new AquireDriveThroughSemaphore());
        Start("c", new AquireDriveThroughSemaphore());
        Frames(10);
        // Request b kills the holder a and waits its turn, then c displaces b before it has run.
        // The "c runs" entry comes after "a killed", so the two do not overlap.
        Assert.Equal(["a runs", "a killed", "b killed", "c runs", "c finished"], calls);
    }

    [Fact]
    public void A_task_turned_away_by_a_firewall_does_not_open_it()
    {
        foreach (var name in new[] { "a", "b", "c" })
            Start(name, new AquireFirewallSemaphore("key"));
        Frames(10);
        // Tasks b and c are turned away without a callback, not even a kill. If turning b away
        // released the key, c would run while a still held it.
        Assert.Equal(["a runs", "a finished"], calls);
    }

    [Fact]
    public void A_task_outlives_deactivation_is_killed_by_destruction_and_is_silent_when_stopped()
    {
        var stopped = Start("stopped", new AquireFirewallSemaphore());
        // The "runs" entry is there although no frame has passed, so a task works up to its first
        // wait inside StartCoroutine. Stopping it then gives neither a finish nor a kill.
        owner.StopCoroutine(stopped);
        Start("inactive", new AquireFirewallSemaphore());
        owner.Object.Active = false;
        Frames(10);
        // The owner is still inactive here, and the task starts all the same; destroying the owner
        // kills it.
        Start("destroyed", new AquireFirewallSemaphore());
        owner.Object.DestroyNow();
        Frames(10);
        Assert.Equal(
            ["stopped runs", "inactive runs", "inactive finished", "destroyed runs", "destroyed killed"],
            calls
        );
        Assert.False(stopped.complete);
    }

    [Fact]
    public void A_failure_is_logged_and_what_follows_still_runs()
    {
        owner
            .StartCoroutine(Failing())
            .OnKilled(() => throw new InvalidOperationException())
            .Then(() => calls.Add("then"));
        owner.RunOnNextFrame(() => throw new InvalidOperationException());
        owner.RunOnNextFrame(() => calls.Add("posted"));
        Frames(3);
        Assert.Equal(["posted", "then"], calls);
        // One error each comes from the routine, its kill handler and the first posted action.
        // None of them keeps "posted" or "then" from running.
        Assert.Equal(3, TakeErrors().Length);
    }

    [Fact]
    public void A_task_that_is_killed_or_fails_inside_a_nested_routine_frees_its_semaphore()
    {
        // The endless task holds the semaphore until the next request kills it, and that one then
        // fails by itself. The third task reaches its last line only if the semaphore came free
        // both times.
        owner.StartCoroutine(Nesting(Endless())).OnKilled(() => calls.Add("endless killed"));
        owner.StartCoroutine(Nesting(Failing())).OnKilled(() => calls.Add("failing killed"));
        Frames(5);
        owner.StartCoroutine(Nesting(StrataTools.WaitFor(0.02f, () => calls.Add("inner ends"))));
        Frames(5);
        Assert.Equal(["endless killed", "failing killed", "inner ends", "outer goes on"], calls);
        // Only the exception is an error; being killed by a newer request is not logged.
        Assert.Single(TakeErrors());

        // The semaphore is taken by the outer routine, while the trouble happens in the inner one.
        // The outer goes on only when the inner ends normally.
        IEnumerator Nesting(IEnumerator inner)
        {
            yield return new AquireDriveThroughSemaphore();
            yield return inner;
            calls.Add("outer goes on");
        }

        static IEnumerator Endless()
        {
            while (true)
                yield return null;
        }
    }

    [Fact]
    public void A_task_that_yields_what_the_engine_cannot_wait_for_is_killed_and_frees_its_key()
    {
        owner.StartCoroutine(Yielding(new object())).OnKilled(() => calls.Add("odd killed"));
        Frames(3);
        // Uses the same key as the killed task, so it would be turned away if the key were still
        // held.
        Start("next", new AquireFirewallSemaphore("key"));
        Frames(10);
        Assert.Equal(["odd killed", "next runs", "next finished"], calls);
        Assert.Single(TakeErrors());

        static IEnumerator Yielding(object odd)
        {
            yield return new AquireFirewallSemaphore("key");
            yield return null;
            yield return odd;
        }
    }

    static IEnumerator Failing()
    {
        // Waiting a frame puts the failure after StartCoroutine has returned, when the callbacks
        // are already attached.
        yield return null;
        throw new InvalidOperationException();
    }

    ICoroutine Start(string name, BaseAquire request) =>
        owner
            .StartCoroutine(Work(name, request))
            .OnFinished(() => calls.Add($"{name} finished"))
            .OnKilled(() => calls.Add($"{name} killed"));

    IEnumerator Work(string name, BaseAquire request)
    {
        yield return request;
        calls.Add($"{name} runs");
        // Three frames of work keep the semaphore held while the other requests arrive.
        for (var frame = 0; frame < 3; frame++)
            yield return null;
    }
}
