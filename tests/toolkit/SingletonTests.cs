/*
 * Pins down the life of a singleton component and the queue that carries actions from other
 * threads to the main loop. The singleton tests use the empty class Only, where S just looks for
 * the instance and S_AutoInit also makes one. The queue tests post to a spawned MainThread and
 * then step frames, because posted actions wait for a frame.
 */
using Holtmer;
using Velmora.Engine;
using Velmora.Tests;

namespace Velmora.Toolkit.Tests;

public class SingletonTests : EngineTest
{
    [Fact]
    public void ASecondInstanceIsDestroyedAndTheFirstStays()
    {
        var (first, second) = (Spawn(new Only()), Spawn(new Only()));
        Frames();

        Assert.Same(first, Only.S);
        Assert.True(second.IsDestroyed);
        Assert.Contains("Multiple singelton instances", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void AnInstanceIsMadeOnDemandAndAgainOnceDestroyed()
    {
        Assert.Null(Only.S);
        var made = Only.S_AutoInit!;
        Assert.Same(made, Only.S_AutoInit);

        made.Object.DestroyNow();

        Assert.Null(Only.S);
        Assert.NotSame(made, Only.S_AutoInit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SurvivesASceneLoadOnlyWhenAsked(bool kept)
    {
        Spawn(new Only { dontDestoryOnLoad = kept });
        // The scene must be defined before it is loaded by name.
        World.Define("Next", () => new SceneObject());

        World.Load("Next");
        Frames();

        Assert.Equal(kept, Only.S is not null);
    }

    [Fact]
    public void NothingIsFoundOrMadeWhileQuitting()
    {
        var found = Spawn(new Only());
        // found starts out set, so a null at the end proves that the callback ran during the stop
        // and was given nothing. Disposal stops the loop again, which Stop has to bear.
        Spawn(new Hooks { Destroyed = () => found = Only.S_AutoInit });

        MainLoop.Stop();

        Assert.Null(found);
    }

    [Fact]
    public void ActionsFromManyThreadsRunOnceEachInTheirOrder()
    {
        var queue = Spawn(new MainThread());
        List<(int Worker, int Step)> ran = [];
        void Post(int worker)
        {
            foreach (var step in Enumerable.Range(0, 2000))
                queue.RunInMainThread(() => ran.Add((worker, step)));
        }

        // Posting runs on a task so that this thread stays free to step frames meanwhile. The list
        // needs no lock, since the actions add to it from the main loop alone.
        var workers = Task.Run(() => Parallel.For(0, 4, Post));
        Until(() => workers.IsCompleted);
        // Runs what was posted after the last frame that Until stepped.
        Frames();

        // Order is promised within one worker only. Comparing with the full range also catches
        // lost and repeated actions.
        Assert.All(
            Enumerable.Range(0, 4),
            worker =>
                Assert.Equal(
                    Enumerable.Range(0, 2000),
                    ran.Where(run => run.Worker == worker).Select(run => run.Step)
                )
        );
    }

    [Fact]
    public void ActionsBehindAFailureRunOnceAndBeforeNewerOnes()
    {
        var queue = Spawn(new MainThread());
        var ran = "";
        queue.RunInMainThread(() =>
        {
            ran += "a";
            queue.RunInMainThread(() => ran += "c");
        });
        queue.RunInMainThread(() => throw new InvalidOperationException());
        queue.RunInMainThread(() => ran += "b");

        // The first frame runs "a", which queues "c" behind "b", and then ends at the failure. The
        // later frames must take "b" before "c" and not repeat "a".
        Frames();
        Assert.Equal("a", ran);
        Frames(3);

        Assert.Equal("abc", ran);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void LogLinesWaitForTheFrameAndAreDroppedWithoutAQueue()
    {
        MainThread.LogError("lost");
        Spawn(new MainThread());
        MainThread.LogError("{0} moves", 20);
        // Without arguments the text is not treated as a format, so its braces survive.
        MainThread.LogError("{kept}");
        Assert.Empty(TakeErrors());

        Frames();

        Assert.Equal(["20 moves", "{kept}"], TakeErrors());
    }

    private sealed class Only : Singleton<Only>;
}
