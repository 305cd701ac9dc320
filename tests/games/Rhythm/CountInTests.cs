/*
 * Checks the count-in by running to positions half a second into each count, where 2.5 s left
 * still shows 3, and to one just after it.
 */
namespace Velmora.Games.Tests.Rhythm;

public sealed class CountInTests : RhythmTest
{
    [Fact]
    public void The_last_three_seconds_before_the_first_arrow_are_counted_in_and_the_count_then_goes()
    {
        Open(Level());
        Start();

        var counted = new List<string>();
        foreach (var position in (double[])[0.5, 1.5, 2.5, 3.2])
        {
            RunTo(position);
            counted.Add(Texts.FirstOrDefault(text => text is "1" or "2" or "3") ?? "none");
        }

        Assert.Equal(["3", "2", "1", "none"], counted);
    }
}
