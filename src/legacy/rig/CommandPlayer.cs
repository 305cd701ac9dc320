using Velmora.Models;

namespace Velmora.Kestrix;

/// <summary>Plays full states and turns on a twin, one at a time and in order.</summary>
public sealed class CommandPlayer(Twin twin)
{
    const float Tolerance = 3;

    readonly Queue<Command> commandsQueue = [];
    Command? lastEnqueuedCommand,
        currentApCommand;
    Face selectedFace = twin.cubeModel.getFace(Face.Front).getFace();

    /// <summary>A face is at a turn's goal. If that is a quarter, the rig already places the stickers there.</summary>
    public event Action<RotateCommand>? TurnPlayed;

    public event Action<StateCommand>? StatePlayed;

    /// <summary>The most degrees that a face moves in one <see cref="Step"/>; at least 1.</summary>
    public float speed
    {
        get;
        set => field = Math.Max(1, value);
    } = 15;

    /// <summary>While off, a full state moves the faces but leaves the stickers as they are drawn.</summary>
    public bool PaintsStates { get; set; } = true;

    public bool IsIdle => currentApCommand is null && commandsQueue.Count == 0;

    /// <summary>When the animation is behind, a turn extends the last one of the same face and direction.</summary>
    public void Enqueue(Command command)
    {
        if (
            (command, lastEnqueuedCommand) is (RotateCommand turn, RotateCommand last)
            && (turn.face, turn.reverse) == (last.face, last.reverse)
            && commandsQueue.Count >= (Face.IsMirrored(turn.face) ? 2 : 3)
        )
            last.Extend(turn.rotationGoal);
        else
            commandsQueue.Enqueue(lastEnqueuedCommand = command);
    }

    /// <summary>One frame's work.</summary>
    public void Step()
    {
        switch (currentApCommand)
        {
            case RotateCommand turn:
                Play(turn);
                break;
            case StateCommand state:
                Play(state);
                break;
            default:
                commandsQueue.TryDequeue(out currentApCommand);
                break;
        }
    }

    void Play(RotateCommand turn)
    {
        if (turn.face != selectedFace.faceId)
        {
            ReleaseSelectedFace();
            selectedFace = twin.cubeModel.getFace(turn.face).getFace();
            return;
        }

        var goal = turn.rotationGoal * Command.DegreesPerStep;
        var gap = goal - selectedFace.getAngle();
        if (Math.Abs(gap) >= Tolerance)
        {
            var sense = turn.reverse ? -1 : 1;
            selectedFace.rotate(
                sense * Math.Min(speed, Math.Min(Math.Abs(gap), Math.Abs(gap + sense * 360)))
            );
            return;
        }

        selectedFace.setAngle(goal);
        if (goal % 90 == 0)
            twin.cubeModel.getFace(turn.face).rotateToPosition(goal);
        currentApCommand = null;
        TurnPlayed?.Invoke(turn);
    }

    void Play(StateCommand state)
    {
        ReleaseSelectedFace();
        foreach (var side in state.faceStates)
            Release(twin.cubeModel.getFace(side.face).getFace(), side.Quarter * Command.DegreesPerStep);

        foreach (var side in state.faceStates)
        {
            var face = twin.cubeModel.getFace(side.face).getFace();
            foreach (var (sticker, color) in face.edges.Zip(side.colors))
                sticker.TrueColor = color;
            if (PaintsStates)
                face.ColorFace(side.colors);
            face.unlockFace(twin.Body);
        }

        selectedFace.lockFace();
        currentApCommand = null;
        StatePlayed?.Invoke(state);
    }

    // To the nearest quarter; a tie goes to the lower one.
    void ReleaseSelectedFace() =>
        Release(selectedFace, (int)MathF.Ceiling((selectedFace.getAngle() - 45) / 90) % 4 * 90);

    void Release(Face face, int quarter)
    {
        face.setAngle(quarter);
        twin.cubeModel.getFace(face.faceId).rotateToPosition(quarter);
        face.unlockFace(twin.Body);
    }
}
