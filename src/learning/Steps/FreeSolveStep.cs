/*
 * Follows an unguided solve by matching the cube's state to a ladder of tip entries. OnEnter
 * numbers the entries and starts at the first; each turn then runs UpdateCubeState, which moves
 * tipEntry, cubeState and the goal picture together. The step is done when cubeState becomes
 * Solved, which takes an entry that lists Solved.
 */
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine.UI;
using Velmora.Solve;

namespace Velmora.Learn;

/// <summary>A solve without guidance. Its goal and tips climb with the cube's state, and never step back.</summary>
public sealed class FreeSolveStep : Step
{
    public List<TipEntry> tips { get; init; } = [];
    public AudioEvent soundOnAdvance { get; set; }
    public CubeState cubeState { get; private set; } = CubeState.Scrambled;
    public TipEntry? tipEntry { get; private set; }

    public override bool continueOnNoAction => false;
    protected override string ScreenPath => LearnPaths.FreeSolve;

    public override List<Tip> GetTips() => tipEntry?.tips ?? [];

    public override void OnEnter(Tutorializer tutorializer)
    {
        base.OnEnter(tutorializer);
        if (!inState)
            return;
        // List order is the ladder: a later entry counts as further on, so tips must run from the
        // earliest state to the last and hold at least one entry.
        for (var i = 0; i < tips.Count; i++)
            tips[i].i = i;
        tipEntry = tips[0];
        UpdateCubeState(playSound: false);
    }

    public override void OnRotate(CubeProvider provider, Rotation rotation)
    {
        if (pause || !inStep)
            return;
        UpdateCubeState(playSound: true);
        base.OnRotate(provider, rotation);
        if (cubeState == CubeState.Solved)
            StepActionDone(null);
    }

    void UpdateCubeState(bool playSound)
    {
        var state = tutorializer.cubeStatesChecker.GetState(provider);
        var reached = tipEntry!.i;
        // A state that no entry lists, or one on a lower rung, leaves goal and tips as they are,
        // so breaking up solved pieces in mid-algorithm does not set the learner back.
        if (tips.Find(entry => entry.cubeStates.Contains(state)) is not { } next || next.i < reached)
            return;
        // The sound carries the rung being left: a climb from 2 to 4 plays once, with value 2.
        // Another state on the same rung is silent.
        if (next.i > reached && playSound)
            PlayAudio(soundOnAdvance with { value = reached });
        (tipEntry, cubeState, goalStateSprite) = (next, state, next.goalSprite);
    }

    /// <summary>The help for a cube that is in one of some states.</summary>
    public sealed class TipEntry
    {
        public Sprite? goalSprite { get; init; }
        public List<CubeState> cubeStates { get; init; } = [];
        public List<Tip> tips { get; init; } = [];

        /// <summary>Its rung on the ladder.</summary>
        public int i { get; set; }
    }
}
