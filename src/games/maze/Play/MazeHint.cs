using System.Numerics;

namespace Mazer;

/// <summary>
/// What the player is told to do with the cube during a run: which whole-cube turn brings the puck's side up, and, on
/// a level that shows the way, which tilt rolls it on. It is steady on purpose: a puck rocking on an edge, or a hand
/// that trembles round a lean, would otherwise change the advice faster than anyone can regrip.
/// </summary>
public sealed class MazeHint
{
    /// <summary>How much further, in cells, the puck must be over another face before that face is the one it is on.</summary>
    public const float FaceMargin = 0.35f;

    /// <summary>How far, in cells, the puck must be inside another cell before the way from there is shown.</summary>
    public const float CellMargin = 0.2f;

    /// <summary>The least time a piece of advice stays, in seconds.</summary>
    public const double LeastSeconds = 1.5;

    public const string Study = "Turn the cube to study the way";
    public const string Tilt = "Tilt the cube to roll the puck";
    public const string TiltByKeys = "Tilt the cube with the arrow keys to roll the puck";

    /// <summary>Joins the side to bring up and the turn that brings it there.</summary>
    public const string TurnTemplate = "{0}: {1}";

    /// <summary>Puts the keys that do it after what to do.</summary>
    public const string KeysTemplate = "{0} ({1})";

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
    Cell? cell;
    bool isUpright = true;
    double shownAt = double.NegativeInfinity;

    /// <summary>The advice in English, as its parts: what to do, and the keys of the simulated cube that do it.</summary>
    public Advice Shown { get; private set; } = new(Study);

    public string Text => Shown.English;

    /// <summary>The face that the puck is on, as the advice sees it; null before the first <see cref="Update"/> in play.</summary>
    public FaceColor? Face => face;

    /// <summary>Called once a frame.</summary>
    /// <param name="now">Seconds on any clock that only moves forwards.</param>
    /// <param name="puck">Where the puck is, in the maze's space.</param>
    /// <param name="grip">How the player holds the cube, in the maze's space.</param>
    /// <param name="half">From the maze's middle to each of its floors.</param>
    /// <param name="way">Where the way goes on from each cell; null on a level that leaves the player to find it.</param>
    /// <param name="keys">Whether to name the keys of the simulated cube.</param>
    public string Update(
        double now,
        bool isRolling,
        Vector3 puck,
        Grip grip,
        float half,
        MazeWay? way = null,
        bool keys = false
    )
    {
        if (!isRolling)
        {
            (face, cell, isUpright) = (null, null, true);
            return Show(now, new(Study), atOnce: true);
        }
        face = FaceUnder(puck, half);
        var height = Vector3.Dot(MazeShape.Normal(face.Value), grip.Up);
        isUpright = height > (isUpright ? Upright : UprightAgain);
        // A puck that lies on the edge of the top, over a side that hangs down, goes on only once that side is up.
        if (isUpright && IsInGutter(puck, half) && Beyond(puck, face.Value) is var next && !IsUp(next, grip))
            if (
                way is null
                || way.Onwards(CellUnder(way.Shape, puck)) is not { } onwards
                || Vector3.Dot(onwards, MazeShape.Normal(next)) > 0.5f
            )
                return Show(now, TurnAdvice(next, grip, keys), atOnce: false);
        if (!isUpright)
            // Advice that has been followed goes at once.
            return Show(now, TurnAdvice(face.Value, grip, keys), atOnce: Shown.Text == Study);
        if (way is null)
            return Show(now, new(keys ? TiltByKeys : Tilt), atOnce: true);
        cell = CellUnder(way.Shape, puck);
        return Show(now, TiltAdvice(way.Onwards(cell), grip, keys), atOnce: true);
    }

    /// <summary>The whole-cube turn that brings a face up, named as seen from where the player sits.</summary>
    static Advice TurnAdvice(FaceColor face, Grip grip, bool keys)
    {
        var normal = MazeShape.Normal(face);
        (string How, string Keys) turn = Nearest(
            normal,
            (-grip.Away, ("tip the cube away from you", "X")),
            (grip.Away, ("tip the cube towards you", "Shift+X")),
            (grip.Right, ("tip the cube to the left", "Shift+Z")),
            (-grip.Right, ("tip the cube to the right", "Z")),
            (-grip.Up, ("turn the cube over", "X, X"))
        );
        return new(TurnHints[(int)face], turn.How, keys ? turn.Keys : null);
    }

    /// <summary>The tilt that rolls the puck along a direction on the top face.</summary>
    static Advice TiltAdvice(Vector3? onwards, Grip grip, bool keys)
    {
        if (onwards is not { } along)
            return new(keys ? TiltByKeys : Tilt);
        (string What, string Keys) tilt = Nearest(
            along,
            (grip.Right, ("Tilt the cube to the right", "→")),
            (-grip.Right, ("Tilt the cube to the left", "←")),
            (grip.Away, ("Tilt the cube away from you", "↑")),
            (-grip.Away, ("Tilt the cube towards you", "↓"))
        );
        return new(tilt.What, null, keys ? tilt.Keys : null);
    }

    static T Nearest<T>(Vector3 direction, params ReadOnlySpan<(Vector3 Way, T Value)> choices)
    {
        var best = choices[0];
        foreach (var choice in choices)
            if (Vector3.Dot(direction, choice.Way) > Vector3.Dot(direction, best.Way))
                best = choice;
        return best.Value;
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
        if (IsInGutter(puck, half))
            return last;
        var lead = Vector3.Dot(puck, MazeShape.Normal(nearest)) - Vector3.Dot(puck, MazeShape.Normal(last));
        return lead > FaceMargin ? nearest : last;
    }

    static bool IsInGutter(Vector3 puck, float half) =>
        Vector3.Count(Vector3.Min(Vector3.Abs(puck), new(half)), half) > 1;

    /// <summary>Of the faces that a puck in the gutter lies between, the one that is not <paramref name="face"/>.</summary>
    static FaceColor Beyond(Vector3 puck, FaceColor face)
    {
        var beyond = face == FaceColor.White ? FaceColor.Yellow : FaceColor.White;
        for (var color = FaceColor.White; color <= FaceColor.Orange; color++)
            if (
                color != face
                && Vector3.Dot(puck, MazeShape.Normal(color)) > Vector3.Dot(puck, MazeShape.Normal(beyond))
            )
                beyond = color;
        return beyond;
    }

    static bool IsUp(FaceColor face, Grip grip) => Vector3.Dot(MazeShape.Normal(face), grip.Up) > Upright;

    /// <summary>The cell under the puck on its face, keeping the last one until the puck is well inside another.</summary>
    Cell CellUnder(MazeShape shape, Vector3 puck)
    {
        var nearest = shape.CellUnder(puck, face!.Value);
        if (cell is not { } last || nearest == last || last.position.faceColor != face)
            return nearest;
        var offset = puck - shape.CenterOf(last);
        var reach = 0.5f + CellMargin;
        var color = last.position.faceColor;
        var isFar =
            MathF.Abs(Vector3.Dot(offset, shape.Along(color, Direction.Right))) > reach
            || MathF.Abs(Vector3.Dot(offset, shape.Along(color, Direction.Up))) > reach;
        return isFar ? nearest : last;
    }

    string Show(double now, Advice advice, bool atOnce)
    {
        if (advice != Shown && (atOnce || now - shownAt >= LeastSeconds))
            (Shown, shownAt) = (advice, now);
        return Text;
    }

    /// <summary>How the cube is held, as directions in the maze's space.</summary>
    /// <param name="Up">Away from the ground.</param>
    /// <param name="Right">To the player's right, level.</param>
    /// <param name="Away">From the player into the picture, level.</param>
    public readonly record struct Grip(Vector3 Up, Vector3 Right, Vector3 Away);

    /// <param name="Text">What to do.</param>
    /// <param name="How">The turn that does it, where <paramref name="Text"/> names only the goal.</param>
    /// <param name="Keys">The keys of the simulated cube that do it.</param>
    public sealed record Advice(string Text, string? How = null, string? Keys = null)
    {
        public string English => Compose(text => text, string.Format);

        /// <param name="translate">Gives a phrase in the player's language.</param>
        /// <param name="fill">Translates a template and fills it in.</param>
        public string Compose(Func<string, string> translate, Func<string, object?[], string> fill)
        {
            var what = How is null ? translate(Text) : fill(TurnTemplate, [translate(Text), translate(How)]);
            return Keys is null ? what : fill(KeysTemplate, [what, translate(Keys)]);
        }
    }
}
