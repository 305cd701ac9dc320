namespace Velmora.Shell;

/// <summary>What an address such as "movie:white-cross" names: shots, played one after the other.</summary>
public sealed record MovieScript(params MovieShot[] Shots)
{
    public float Seconds => Shots.SelectMany(shot => shot.Beats).Sum(beat => beat.Seconds);
}
