/*
 * Pins down the edge cases of the small containers: a ring whose indices wrap, two windows that
 * move over sorted values, a recorder that keeps the best value for a key, and a projection
 * between sequences.
 */
using Dravena.DataTools;

namespace Velmora.Framework.Tests;

public class ContainerTests
{
    [Theory]
    [InlineData(1, "cab")]
    [InlineData(-1, "bca")]
    [InlineData(4, "cab")]
    [InlineData(int.MinValue, "cab")]
    public void TheRingTurnsByAnyDistance(int by, string expected)
    {
        var ring = new CircularBuffer<char>("abc");

        ring.Shift(by);

        Assert.Equal(expected, string.Concat(ring));
        // Indices wrap in both directions: -1 is the last element, and int.MaxValue leaves 1 when
        // divided by 3.
        Assert.Equal((expected[2], expected[1]), (ring[-1], ring[int.MaxValue]));
    }

    [Fact]
    public void CopiesWrapAroundTheRing()
    {
        var ring = new CircularBuffer<int>(Enumerable.Range(0, 8));
        var side = new int[3];

        ring.CopyInReverse(side, 6);
        // Despite its name, Swap leaves side as it was and writes it over ring positions 7, 0 and
        // 1. The old 1 ends up in neither.
        ring.Swap(side, -1);

        Assert.Equal([0, 7, 6], side);
        Assert.Equal([7, 6, 2, 3, 4, 5, 6, 0], ring);
    }

    [Fact]
    public void TheRollingWindowReportsWhatEntersAndLeaves()
    {
        var beats = new RollingArray<float>([3, 1, 2, 2.5f, 4], range: 0.5f, bufferSize: 4);
        string Move(float point) =>
            beats.Advance(point) is var moved
                ? $"+{string.Join(' ', moved.enter)} -{string.Join(' ', moved.exit)}"
                : "";

        // Elements enter in sorted order. Going back to 0 reports nothing, and the leap to 10 has
        // 2.5 and 3 enter and leave in the same step.
        Assert.Equal(["+1 -", "+2 -1", "+ -", "+2.5 3 4 -2 2.5 3"], new float[] { 1, 2, 0, 10 }.Select(Move));
        beats.Reset();
        Assert.Equal("+1 -", Move(1));
    }

    [Theory]
    [InlineData(2, 0, 4)]
    [InlineData(2.5, 1, 3)]
    [InlineData(9, 5, 0)]
    public void TheJumpingWindowIncludesBothEnds(float point, int index, int length)
    {
        var window = new RangeArray<float>([4, 3, 3, 2, 1], range: 1);

        // Sorted, the values are 1 2 3 3 4. Point 2 covers 1 to 3, hence four elements from index
        // 0, while 9 lies past them all.
        window.SetPoint(point);

        Assert.Equal((index, length), (window.index, window.length));
    }

    [Fact]
    public void AWindowNeedsElementsAndAWidth()
    {
        Assert.Throws<ArgumentException>("col", () => new RangeArray<float>([], 1));
        Assert.Throws<ArgumentException>("range", () => new RollingArray<float>([1], 0, 4));
    }

    [Fact]
    public void OnlyABetterValueReplacesARecord()
    {
        var times = new BestTimes();

        // The first time is stored without a comparison, as 30 would lose to the default of -1.
        Assert.Equal([true, false, true], new[] { 30, 40, 20 }.Select(time => times.Record("maze", time)));
        Assert.Equal((20, -1), (times["maze"], times["other"]));
    }

    [Fact]
    public void ProjectionKeepsTheOrderOfItsTarget() =>
        Assert.Equal(['c', 'a'], DrCol.Project("abca", "cxa"));

    private sealed class BestTimes() : ValueRecorder<int>(-1)
    {
        protected override bool Compare(int oldValue, int newValue) => newValue < oldValue;
    }
}
