using System.Numerics;
using Velmora.Engine;

namespace Velmora.Simulator;

/// <summary>
/// Holds and turns the cube. Motions are queued and none is lost; they play one after another, and never more than
/// one quarter turn passes in a frame, however long the frame is.
/// </summary>
public sealed class Hands
{
    const int ScrambleLength = 22;
    const float ScrambleSecondsPerMove = 0.09f;
    const float RegripSeconds = 0.25f;
    const float SettleSeconds = 0.1f;
    const float TiltResponse = 12;

    readonly Stickers stickers;
    readonly Queue<Motion> queued = [];
    Quaternion held = Grip.Upright.Pose;
    Vector2 currentTilt;
    Twist? twist;
    float? draggedAngle;

    internal Hands(Stickers stickers) => this.stickers = stickers;

    /// <summary>Degrees by which to lean the top to the viewer's right (x) and away (y). The cube follows smoothly.</summary>
    public Vector2 Tilt { get; set; }

    /// <summary>From the cube's own frame to the viewer's, as its sensor reads it.</summary>
    public Quaternion Pose =>
        Quaternion.Euler(currentTilt.Y, 0, -currentTilt.X) * held * (twist?.CoreTurn ?? Quaternion.Identity);

    /// <summary>The grip that the next move is relative to.</summary>
    public Grip Grip => Grip.NearestTo(held);

    /// <summary>The motions not yet finished.</summary>
    public int Pending => queued.Count;

    /// <summary>Nothing is turning or waiting to. The app hears of the last turn in the next frame.</summary>
    public bool IsIdle => queued.Count == 0 && twist is null;

    /// <summary>Queues moves such as "R U2 F' M y", each relative to the grip at its turn.</summary>
    /// <exception cref="FormatException">Some word is no move; none is played.</exception>
    public void Play(string moves, float secondsPerMove = 0.2f) => Play(Move.ParseAll(moves), secondsPerMove);

    /// <summary>Raised as a scramble is queued, before its first turn.</summary>
    public event Action? Scrambling;

    public void Scramble()
    {
        Scrambling?.Invoke();
        Play(Move.Random(SeededRandom.Shared, ScrambleLength), ScrambleSecondsPerMove);
    }

    /// <summary>Queues a change to a grip, which also ends any tilt.</summary>
    public void Hold(Grip grip, float seconds = RegripSeconds)
    {
        Tilt = default;
        var from = Quaternion.Identity;
        queued.Enqueue(
            new(seconds)
            {
                Begin = () => from = held,
                Apply = progress => held = Quaternion.Slerp(from, grip.Pose, Smooth(progress)),
            }
        );
    }

    /// <summary>Turns the whole cube at once, in the viewer's frame.</summary>
    internal void Rotate(Quaternion turn) => held = Quaternion.Normalize(turn * held);

    /// <inheritdoc cref="Twist.OffsetOf"/>
    internal float OffsetOf(CubeColor face) => twist?.OffsetOf(face) ?? 0;

    /// <summary>Takes hold of layers, to <see cref="Drag"/> them. False while the hands are busy.</summary>
    internal bool TryGrab(CubeColor near, Layers layers)
    {
        if (!IsIdle)
            return false;
        (twist, draggedAngle) = (new(stickers, near, layers), 0);
        return true;
    }

    internal void Drag(float angle) => draggedAngle = angle;

    /// <summary>Lets the grabbed layers settle on a quarter, ahead of whatever was queued meanwhile.</summary>
    internal void Release(int quarters)
    {
        draggedAngle = null;
        var from = twist!.Angle;
        var distance = Math.Abs(90 * quarters - from) / 90;
        var settle = new Motion(SettleSeconds * MathF.Sqrt(distance), distance)
        {
            Apply = progress =>
                twist!.TurnTo(
                    progress < 1 ? float.Lerp(from, 90 * quarters, progress * (2 - progress)) : 90 * quarters
                ),
        };
        Motion[] all = [settle, .. queued];
        queued.Clear();
        Array.ForEach(all, queued.Enqueue);
    }

    internal void Play(IEnumerable<Move> moves, float secondsPerMove)
    {
        foreach (var move in moves)
            queued.Enqueue(
                new(secondsPerMove, Math.Abs(move.Quarters))
                {
                    Begin = () => twist = new(stickers, Grip.FaceToward(move.Axis), move.Layers),
                    Apply = progress => twist!.TurnTo(90 * move.Quarters * Smooth(progress)),
                }
            );
    }

    internal void Advance(float seconds)
    {
        currentTilt = Follow(currentTilt, Tilt, MathF.Exp(-TiltResponse * seconds));
        if (draggedAngle is { } angle)
            twist!.TurnTo(Math.Clamp(angle, twist.Angle - 90, twist.Angle + 90));
        else if (queued.TryPeek(out var motion) && motion.Advance(seconds))
            Finish();
    }

    static float Smooth(float progress) => progress * progress * (3 - 2 * progress);

    /// <summary>
    /// Keeps <paramref name="remaining"/> of the way from <paramref name="target"/> to <paramref name="current"/>, or
    /// lands on the target when within a hundredth of it. Written per component: the vector forms pass values on in a
    /// way that the ahead-of-time compiler leaves to the runtime, which would compile the caller on the first frame.
    /// </summary>
    static Vector2 Follow(Vector2 current, Vector2 target, float remaining)
    {
        var (dx, dy) = (current.X - target.X, current.Y - target.Y);
        return dx * dx + dy * dy < 0.01f * 0.01f
            ? target
            : new(target.X + dx * remaining, target.Y + dy * remaining);
    }

    void Finish()
    {
        queued.Dequeue();
        held = Quaternion.Normalize(held * (twist?.CoreTurn ?? Quaternion.Identity));
        twist = null;
    }

    sealed class Motion(float duration, float quarters = 0)
    {
        // Rounding must not cost a frame when the duration is a whole number of them.
        const float NearlyDone = 0.999f;

        // One quarter at most in a frame, allowing for the easing, which at its fastest doubles the pace.
        readonly float longestStride = quarters <= 1 ? 1 : 0.5f / quarters;
        float? progress;

        public Action? Begin { get; init; }
        public required Action<float> Apply { get; init; }

        /// <returns>Whether the motion is over.</returns>
        public bool Advance(float seconds)
        {
            if (progress is null)
                Begin?.Invoke();
            var reached = (progress ?? 0) + Math.Min(duration > 0 ? seconds / duration : 1, longestStride);
            progress = reached < NearlyDone ? reached : 1;
            Apply(progress.Value);
            return progress == 1;
        }
    }
}
