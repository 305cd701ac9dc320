/*
 * Uses the shared result page without alternatives and takes its time format from MatchOverView.
 */
using Velmora.Engine;

namespace Velmora.Matches;

public sealed class RescrambleMatchOverViewSpectate : MatchOverViewSpectate
{
    public static SceneObject Compose() => new RescrambleMatchOverViewSpectate().Compose([]);

    protected override string TimeText(TimeSpan time) => MatchOverView.TimeText(time);
}
