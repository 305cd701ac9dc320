using Velmora.Cube;
using Face = Velmora.Kestrix.Face;

namespace Velmora.Models;

/// <summary>Something for the rig to play. Its steps are 30 degrees each, mirrored for left, down and back.</summary>
public abstract record Command(int commandType)
{
    public const int StepsPerQuarter = 3;
    public const int DegreesPerStep = 30;

    const int FieldsPerFace = Face.RingSize + 2;

    /// <summary>Reads one full state or one turn; null for any other message.</summary>
    /// <exception cref="FormatException">It is malformed, or names a face, colour or step that does not exist.</exception>
    public static Command? Read(string message)
    {
        var fields = new MessageFields(message);
        return message.Split('#')[0] switch
        {
            "1" => ReadState(fields),
            "2" => ReadTurn(fields),
            _ => null,
        };
    }

    static StateCommand ReadState(MessageFields fields)
    {
        List<FaceState> states = [];
        for (var start = 1; states.Count < Face.Count; start += FieldsPerFace)
        {
            var face = fields.FaceId(start);
            if (states.Exists(state => state.face == face))
                throw new FormatException("A full state must describe each face once");
            int[] colors = [.. Enumerable.Range(start + 1, Face.RingSize).Select(fields.FaceId)];
            states.Add(new(face, colors, RigStep(face, fields.Integer(start + FieldsPerFace - 1))));
        }
        return new(states);
    }

    static RotateCommand ReadTurn(MessageFields fields)
    {
        var face = fields.FaceId(1);
        return new(face, reverse: fields.Integer(2) == 1 != Face.IsMirrored(face))
        {
            rotationGoal = RigStep(face, fields.Integer(3)),
        };
    }

    static int RigStep(int face, int step) =>
        step is < 0 or >= CubeStatics.StepsPerTurn ? throw new FormatException($"A centre has no step {step}")
        : Face.IsMirrored(face) ? (CubeStatics.StepsPerTurn - step) % CubeStatics.StepsPerTurn
        : step;
}

public sealed record StateCommand(IReadOnlyList<FaceState> faceStates) : Command(1);

/// <param name="colors">By ring place.</param>
public sealed record FaceState(int face, int[] colors, int rotationGoal)
{
    /// <summary>The step of the quarter that is nearest to the goal.</summary>
    public int Quarter =>
        (rotationGoal + 1) / Command.StepsPerQuarter * Command.StepsPerQuarter % CubeStatics.StepsPerTurn;
}

/// <param name="reverse">Turns towards smaller angles of the rig.</param>
public sealed record RotateCommand(int face, bool reverse) : Command(2)
{
    /// <summary>A later turn the same way may move it on while the command is queued.</summary>
    public int rotationGoal { get; set; }

    /// <summary>The steps that later turns have added, which may be a whole turn or more.</summary>
    public int mergedSteps { get; private set; }

    /// <summary>Moves the goal on to that of a later turn the same way.</summary>
    public void Extend(int goal)
    {
        mergedSteps += StepsTowards(rotationGoal, goal);
        rotationGoal = goal;
    }

    /// <summary>The steps from one goal to another in this command's direction, below a whole turn.</summary>
    public int StepsTowards(int from, int to) =>
        ((reverse ? from - to : to - from) % CubeStatics.StepsPerTurn + CubeStatics.StepsPerTurn)
        % CubeStatics.StepsPerTurn;
}
