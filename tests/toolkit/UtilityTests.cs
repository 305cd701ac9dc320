/*
 * Pins down small helpers that do not depend on each other: text forms, delayed calls, timed
 * components, the on-screen log, developer-only objects and an event that counts its listeners.
 * Time passes only through Frames and Seconds, in steps of 1/60 s, so timed checks allow a
 * tolerance or stay clear of the moment of change.
 */
using System.Numerics;
using Holtmer;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Toolkit.Tests;

public class UtilityTests : EngineTest
{
    [Fact]
    public void TextForms()
    {
        var leaf = new SceneObject("Leaf");
        _ = new SceneObject("Root", new SceneObject("Mid", leaf));

        Assert.Equal("Leaf.Mid.Root", leaf.FullName());
        Assert.Equal("(1,234.568, 0.5, 2)", new Vector3(1234.5678f, 0.5f, 2).ToMiliStr());
        Assert.Equal("0.5#-0.25#0#1", new Quaternion(0.5f, -0.25f, 0, 1).ToMiliString("#"));
        Assert.Equal("3. a,Null,c", new[] { "a", null, "c" }.ToCommaString());
        Assert.Equal(
            "a->2. 1,2 , b->0. ",
            new Dictionary<string, int[]> { ["a"] = [1, 2], ["b"] = [] }.DictionaryToString()
        );
    }

    [Fact]
    public void ADelayedCallIsImmediateOnlyWhenNegativeAndEndsWithItsObject()
    {
        var owner = Spawn(new Hooks());
        List<int> called = [];
        foreach (var seconds in new[] { 1, 0, -1 })
            owner.WaitForSeconds(seconds, () => called.Add(seconds));
        // -1 is called inside the loop, while 0 still waits for a frame. The call due after 1 s
        // never comes, because its owner is destroyed after the first frame.
        Assert.Equal([-1], called);

        Frames();
        owner.Object.Destroy();
        Seconds(2);

        Assert.Equal([-1, 0], called);
    }

    [Fact]
    public void TheSpinnerStepsAtOnceAndThenOnItsBeatUntilDisabled()
    {
        var spinner = Spawn(new RotateAngleSkip { angle = 30, timeBetweenAngleSkip = 0.5f });

        // Steps at 0, 0.5 and 1 s make 3 * 30 = 90 degrees; the second spent disabled adds none.
        Seconds(1.2);
        spinner.Enabled = false;
        Seconds(1);

        Assert.Equal(90, spinner.Transform.LocalRotation.EulerAngles.Z, 0.01);
    }

    [Fact]
    public void ThePulseRisesAndFallsAndNeverHangsWithoutALength()
    {
        var label = Spawn(new Label());
        var pulse = label.Object.Add(new AlpahFadeInOut { fadeInTime = 1, fadeOutTime = 2 });

        Seconds(0.25);
        Assert.Equal(0.25, label.Color.A, 0.02);
        // At 1.5 s the pulse is 0.5 s into its fall of 2 s, so alpha is 1 - 0.5 / 2 = 0.75.
        Seconds(1.25);
        Assert.Equal(0.75, label.Color.A, 0.02);

        // With both lengths zero there is no value to check: the test passes by coming back from
        // these frames.
        pulse.fadeInTime = pulse.fadeOutTime = 0;
        Seconds(2);
    }

    [Fact]
    public void TheOnScreenLogKeepsTheLastLinesOfAnyThread()
    {
        var label = new Label();
        // onLogInfo leads back into the log, yet no echoed line may show up in the expected text.
        Spawn(
            new ShowLog
            {
                log = label,
                lineCount = 1,
                onLogInfo = new(Log.Info),
            }
        );

        foreach (var line in new[] { "one", "two", "<b>three" })
            Log.Info(line);
        var worker = new Thread(() => Log.Warning("four"));
        worker.Start();
        worker.Join();
        // The thread has ended and its line is logged, but the label takes it over only in a
        // frame.
        Assert.DoesNotContain("four", label.Text);
        Frames();

        Assert.Equal("Log >> two\nLog >> <b>three\nWarning >> four\n", label.ShownText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeveloperObjectsLiveOnlyForDevelopers(bool isDeveloper)
    {
        Developer.Enabled = isDeveloper;
        var marker = Spawn(new DestroyOnRealBuild());
        // Switched off before the first frame, so the object's fate must rest on the value at the
        // time it was spawned. This also resets the static flag for other tests.
        Developer.Enabled = false;

        Frames();

        Assert.Equal(isDeveloper, marker.Object.IsAlive());
    }

    [Fact]
    public void ACountedEventCallsListenersBeforeCallbacksAndKeepsWhatTheSceneWired()
    {
        var calls = "";
        var counted = new Holtmer.Old.EventInt(value => calls += $"wired{value} ");
        counted.AddAction(() => calls += "simple ");
        counted.AddAction(value => calls += $"action{value} ");
        counted.AddListener(value => calls += $"listener{value} ");
        // Removing an action that was never added must leave the others in place: all of them run
        // in the first Invoke.
        counted.RemoveAction(() => { });
        Assert.Equal(2, counted.ListenerCount);

        counted.Invoke(1);
        counted.RemoveAllListeners();
        counted.Invoke(2);

        // The plain action runs after the one with a value although it was added first. The
        // callback given to the constructor outlives RemoveAllListeners and is not counted.
        Assert.Equal(("wired1 listener1 action1 simple wired2 ", 0), (calls, counted.ListenerCount));
    }
}
