using System.Numerics;

namespace Mazer;

/// <summary>
/// What the player is told to do with the cube during a run. It is steady on purpose: a puck rocking on an edge, or a
/// hand that trembles round a lean, would otherwise change the advice faster than anyone can regrip.
/// </summary>
public sealed class MazeHint
{
    /// <summary>How much further, in cells, the puck must be over another face before that face is the one it is on.</summary>
    public const float FaceMargin = 0.35f;

    /// <summary>The least time a piece of advice stays, in seconds.</summary>
    public const double LeastSeconds = 1.5;

    public const string Study = "Turn the cube to study the way";
    public const string Tilt = "Tilt the cube to roll the puck";

    /// <summary>A face that leans further than this cosine is no longer the top.</summary>
    const float Upright = 0.5f;

    /// <summary>Once off the top, a face must come back this far up to count as the top again.</summary>
    const float UprightAgain = 0.6f;

    /// <summary>By <see cref="FaceColor"/>.</summary>
    static readonly string[] TurnHints =
    [
        "Turn the white side up",
        "Turn the yellow side up",
        "Turn the blue side up",
        "Turn the green side up",
        "Turn the red side up",
        "Turn the orange side up",
    ];

    FaceColor? face;
    bool isUpright = true;
    double shownAt = double.NegativeInfinity;

    public string Text { get; private set; } = Study;

    /// <summary>The face that the puck is on, as the advice sees it; null before the first <see cref="Update"/> in play.</summary>
    public FaceColor? Face => face;

    /// <summary>Called once a frame.</summary>
    /// <param name="now">Seconds on any clock that only moves forwards.</param>
    /// <param name="puck">Where the puck is, in the maze's space.</param>
    /// <param name="up">The way up, in the maze's space, as a unit vector.</param>
    /// <param name="half">From the maze's middle to each of its floors.</param>
    public string Update(double now, bool isRolling, Vector3 puck, Vector3 up, float half)
    {
        if (!isRolling)
        {
            (face, isUpright) = (null, true);
            return Show(now, Study, atOnce: true);
        }
        face = FaceUnder(puck, half);
        var height = Vector3.Dot(MazeShape.Normal(face.Value), up);
        isUpright = height > (isUpright ? Upright : UprightAgain);
        // Advice that has been followed goes at once.
        return Show(now, isUpright ? Tilt : TurnHints[(int)face.Value], atOnce: isUpright || Text == Study);
    }

    /// <summary>
    /// The face under the puck, keeping the last one while the puck is in the gutter along an edge, where it is over
    /// no floor, and until another is clearly nearer.
    /// </summary>
    FaceColor FaceUnder(Vector3 puck, float half)
    {
        var nearest = MazeShape.FaceUnder(puck);
        if (face is not { } last || nearest == last)
            return nearest;
        if (Vector3.Count(Vector3.Min(Vector3.Abs(puck), new(half)), half) > 1)
            return last;
        var lead = Vector3.Dot(puck, MazeShape.Normal(nearest)) - Vector3.Dot(puck, MazeShape.Normal(last));
        return lead > FaceMargin ? nearest : last;
    }

    string Show(double now, string text, bool atOnce)
    {
        if (text != Text && (atOnce || now - shownAt >= LeastSeconds))
            (Text, shownAt) = (text, now);
        return Text;
    }
}
