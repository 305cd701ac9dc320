using Velmora.Models;

namespace Velmora.Kestrix;

/// <summary>Counts quarter turns from the goals that the faces reach.</summary>
public sealed class TurnCounter
{
    readonly int[] lastRotationGoalForFaces = new int[Face.Count];
    readonly int[] lastDetaildRotationGoalForFaces = new int[Face.Count];
    int lastFaceIdRotation = -1;

    public event Action? Counted;

    public int rotationCounter { get; set; }

    public void Load(StateCommand state)
    {
        foreach (var side in state.faceStates)
            lastRotationGoalForFaces[side.face] = lastDetaildRotationGoalForFaces[side.face] = side.Quarter;
    }

    /// <returns>Whether the turn completed a quarter of its own face.</returns>
    public bool Reach(RotateCommand turn)
    {
        SettlePreviousFace(turn.face);
        lastFaceIdRotation = turn.face;
        lastDetaildRotationGoalForFaces[turn.face] = turn.rotationGoal;

        // Steps are counted the way the face went: the player merges quick turns, so one goal can stand for
        // several quarters, or for a whole turn that would otherwise bring the face back to where it was.
        var firstGoal = turn.rotationGoal - (turn.reverse ? -turn.mergedSteps : turn.mergedSteps);
        var steps = turn.StepsTowards(lastRotationGoalForFaces[turn.face], firstGoal) + turn.mergedSteps;
        if (steps == 0 || steps % Command.StepsPerQuarter != 0)
            return false;

        lastRotationGoalForFaces[turn.face] = turn.rotationGoal;
        for (var quarter = 0; quarter < steps / Command.StepsPerQuarter; quarter++)
            Count();
        return true;
    }

    /// <summary>Counts a face that was left between quarters, well past its last one.</summary>
    void SettlePreviousFace(int face)
    {
        var previous = lastFaceIdRotation;
        var isParallel = !Face.IsMirrored(face) && previous == face + 1;
        if (previous == -1 || previous == face || isParallel)
            return;

        var step = lastDetaildRotationGoalForFaces[previous];
        var overshoot = step % Command.StepsPerQuarter;
        if (overshoot == 0 || Math.Abs(step - lastRotationGoalForFaces[previous]) < Command.StepsPerQuarter)
            return;

        lastRotationGoalForFaces[previous] = lastDetaildRotationGoalForFaces[previous] = step - overshoot;
        Count();
    }

    void Count()
    {
        rotationCounter++;
        Counted?.Invoke();
    }
}
