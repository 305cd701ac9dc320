/*
 * Covers two structures laid out along time: a Timeline of events, queried by range, by type and
 * by segment, and a SectionedRange of painted spans. The timeline tests join payloads into a
 * string, so one comparison covers content and order. Painting is checked once by hand and then at
 * random against an array with one cell per unit.
 */
using CsCheck;
using Dravena.DataTools;
using static Dravena.DataTools.Timeline;

namespace Velmora.Framework.Tests;

public class TimelineTests
{
    // Letters are turns and numbers are markers.
    private readonly Timeline timeline = new()
    {
        { 3, 'b' },
        { 1, 'a' },
        { 2, 7 },
        { 3, 'c' },
        { 4, 8 },
    };

    /// <summary>
    /// The inclusion names the ends whose own events count. From 3 to 3 with only the end included,
    /// the events at 3 are still found, and a range running backwards is empty.
    /// </summary>
    [Theory]
    [InlineData(1, 3, InclusionState.None, "7")]
    [InlineData(1, 3, InclusionState.Both, "a7bc")]
    [InlineData(1.5, 3, InclusionState.Start, "7")]
    [InlineData(0, 10, InclusionState.End, "a7bc8")]
    [InlineData(3, 3, InclusionState.End, "bc")]
    [InlineData(3, 1, InclusionState.Both, "")]
    public void RangesHoldTheEndsAskedFor(
        float start,
        float end,
        InclusionState inclusion,
        string expected
    ) => Assert.Equal(expected, Payloads(timeline.GetRange(start, end, inclusion)));

    /// <summary>
    /// An expected 0 means none was found, in which case the time is 0 too. From 1.9995 the answer
    /// is 4 and not 2: times that close count as the same, so the marker at 2 is not after it.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1.9995, 4)]
    [InlineData(2, 4)]
    [InlineData(4, 0)]
    [InlineData(9, 0)]
    public void FindsTheNextMarkerAfterATime(float from, float expected) =>
        Assert.Equal((expected > 0, expected), (timeline.TimeOf<int>(out var time, from), time));

    [Fact]
    public void IsCutAtItsMarkers() =>
        Assert.Equal(["a", "bc", ""], timeline.Segmented<int>().Select(Payloads));

    [Fact]
    public void ATimeGoesWithItsLastEventAndCopiesKeepIt()
    {
        var copy = new Timeline(timeline);

        timeline.Remove(timeline[3f][0]);
        Assert.True(timeline.ContainsTime(3));
        // Index 0 again, because removing the first event moved the second one up. With it goes
        // the time itself, and the lookup throws.
        timeline.Remove(timeline[3f][0]);

        Assert.Throws<KeyNotFoundException>(() => timeline[3f]);
        Assert.Equal("a7bc8", Payloads(copy));
    }

    [Fact]
    public void PaintingMergesEqualSpansAndQueriesClipThem()
    {
        var range = new SectionedRange(0);
        range.AddSpan(10, 20, 1);
        range.AddSpan(15, 30, 1);

        // The two strokes join into 10 to 30, which the query cuts to 12. The rest, up to 35,
        // comes back as a span of the background.
        Assert.Equal([(12, 30), (30, 35)], range.GetInRange(12, 35).Select(span => (span.start, span.end)));
        range.AddSpan(5, 40, 0);
        // Painting the background over everything leaves a single span, and length counts spans.
        Assert.Equal(1, range.length);
    }

    [Fact]
    public void PaintedLengthsMatchACellByCellCount() =>
        Gen.Select(Gen.Int[0, 10], Gen.Int[0, 10], Gen.Int[0, 2])
            .Array[0, 8]
            .Sample(strokes =>
            {
                // A stroke starts at 10 at most and is at most 10 long, so 20 cells are enough.
                // Lengths of 0 occur and must change nothing.
                var (range, cells) = (new SectionedRange(0), new int[20]);
                foreach (var (start, length, paint) in strokes)
                {
                    range.AddSpan(start, start + length, paint);
                    Array.Fill(cells, paint, start, length);
                }
                // Paint 0 is the background as well as a stroke, so unpainted stretches are
                // counted too. The window 3 to 17 cuts spans at both ends.
                for (var paint = 0; paint <= 2; paint++)
                    Assert.Equal(
                        cells[3..17].Count(cell => cell == paint),
                        range.GetInRange(3, 17, paint).Sum(span => span.length)
                    );
            });

    private static string Payloads(IEnumerable<Event> events) =>
        string.Concat(events.Select(entry => entry.meta));
}
