/*
 * Pins down how times are rounded and written, and how StrataTimer counts. The formatting tests
 * feed exact halves and values just under a whole minute or hour; the timer tests advance the
 * clock with and without frames, because the timer keeps real time and game time apart.
 */
using Velmora.Common;
using Velmora.Common.UI;
using Velmora.Engine.UI;
using Velmora.Tests;

namespace Velmora.Shell.Tests;

public sealed class TimerTests : EngineTest
{
    /// <summary>
    /// Ties go to the even millisecond: 62.5 gives 062 and 187.5 gives 188. The float nearest
    /// 12.3455 lies just below it, so it is no tie and gives 345; multiplying by 1000 in float
    /// would round it to a tie and give 346. Rounding comes before the split, so 59.9996 carries
    /// into the minutes. Negative and NaN times count as zero.
    /// </summary>
    [Theory]
    [InlineData(3725.5f, 3, "01:02:05:500")]
    [InlineData(0.0625f, 3, "00:00:00:062")]
    [InlineData(0.1875f, 3, "00:00:00:188")]
    [InlineData(12.3455f, 3, "00:00:12:345")]
    [InlineData(1.996f, 2, "00:00:02:00")]
    [InlineData(59.9996f, 3, "00:01:00:000")]
    [InlineData(3599.999f, 2, "01:00:00:00")]
    [InlineData(-0.01f, 3, "00:00:00:000")]
    [InlineData(float.NaN, 3, "00:00:00:000")]
    public void TimesRoundToEvenAndCarryAllTheWay(float time, int digits, string expected) =>
        Assert.Equal(expected, TimerView.StringifySimple(time, digits, noHours: false));

    /// <summary>
    /// Seconds does not carry into minutes, so 59.96 becomes "60.0". Duration ignores the digits
    /// and rounds to whole milliseconds.
    /// </summary>
    [Theory]
    [InlineData(30.8165f, 3, "30.816", 30816)]
    [InlineData(12.3455f, 3, "12.345", 12345)]
    [InlineData(0.0625f, 2, "0.06", 62)]
    [InlineData(59.96f, 1, "60.0", 59960)]
    [InlineData(7.5f, 0, "8", 7500)]
    public void TheSecondsAndTheDurationRoundAsTheClockDoes(
        float time,
        int digits,
        string seconds,
        int milliseconds
    )
    {
        Assert.Equal(seconds, TimerView.Seconds(time, digits));
        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), TimerView.Duration(time));
    }

    /// <summary>
    /// The dashes depend on the time given, not the rounded one: 0.0004 prints as zeros. Hours
    /// appear only when there are some.
    /// </summary>
    [Theory]
    [InlineData(0, "--:--:--")]
    [InlineData(0.0004f, "00:00:000")]
    [InlineData(3661, "01:01:01:000")]
    public void OneLabelShowsTheWholeTime(float time, string expected)
    {
        var label = new Label();
        new TimerView(label) { zeroIsNull = true }.SetTime(time);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void AStopwatchCountsAStallInFullAndIgnoresTheSystemClock()
    {
        var timer = new StrataTimer();
        timer.Start();
        Seconds(1);
        Clock.Start -= TimeSpan.FromHours(1);
        // Time passes here with no frame run, so it counts in time (1 + 10 = 11) but not in
        // gameTime.
        Clock.Advance(10);
        timer.Pause();
        Seconds(1);

        Assert.Equal(11, timer.time, 0.001f);
        Assert.Equal(1, timer.gameTime, 0.001f);
    }

    [Fact]
    public void CountdownsFireEveryFrameUntilStoppedAndMayStopEachOther()
    {
        StrataTimer[] timers = [new(0), new(0), new(0), new(0), new(5)];
        var fired = "";
        foreach (var (index, timer) in timers.Index())
        {
            timer.onZero += () => fired += index;
            timer.Start();
        }
        // Runs after the handler that records the index, so timer 0 is still noted once before it
        // stops.
        timers[0].onZero += timers[0].Pause;
        // Timer 1 fires ahead of timer 2 in the same frame, so timer 2 is reset before its turn
        // and is never recorded.
        timers[1].onZero += timers[2].Reset;
        timers[3].Start();

        Frames(2);

        // Frame one gives 0, 1 and 3, frame two gives 1 and 3. Starting timer 3 twice does not
        // make it fire twice.
        Assert.Equal("013" + "13", fired);
        Assert.Equal(5 - 2 * FrameTime, timers[4].gameTime, 0.001f);
    }
}
