using Velmora.Common;
using Velmora.Engine;

namespace Velmora.Solve;

/// <summary>
/// Leads a player through a list of face turns, fed with the quarter turns that the cube reports.
/// Wrong turns pile up as fix turns, newest first, which must be done before the list goes on.
/// Main thread only.
/// </summary>
/// <param name="steps">Quarter and double turns. The list is used as given, not copied.</param>
public sealed class Solution(List<Rotation> steps) : IAudioBroadcaster
{
    readonly List<StepFix> fixes = [];
    Action<AudioEvent>? onPlayAudio;
    Rotation? firstHalf;

    /// <summary>A list of placeholder turns, to mirror a remote player's progress.</summary>
    public Solution(int count)
        : this([.. Enumerable.Repeat(Rotation.R, count)]) { }

    /// <summary>Raised after a turn changed the position, the fix turns or a half-done double.</summary>
    public event Action? onAnyChange;

    /// <summary>Raised with each wrong turn while <see cref="noErrors"/> is set.</summary>
    public event Action<Rotation>? onError;

    public List<Rotation> steps { get; } = steps;

    /// <summary>The position of the next turn of the list. Setting it raises nothing.</summary>
    public int index { get; set; }

    /// <summary>The fix turns in the order to do them; those before <see cref="fixIndex"/> are done.</summary>
    public IReadOnlyList<StepFix> fixSteps => fixes;

    public int fixIndex { get; private set; }

    /// <summary>Report wrong turns through <see cref="onError"/> instead of queueing fix turns.</summary>
    public bool noErrors { get; set; }

    /// <summary>The two quarter turns of the list's half-done double, otherwise empty.</summary>
    public IReadOnlyList<Rotation> notation2 => firstHalf is { } half ? [half, half] : [];

    /// <summary>1 while the list's current double is half done, otherwise 0.</summary>
    public int notation2Index => firstHalf is null ? 0 : 1;

    public bool ready => stepCount > 0;
    public bool hasFix => fixes.Count > 0;
    public int fixStepsCount => fixes.Count;
    public int stepCount => steps.Count;

    public bool done
    {
        get => index >= stepCount;
        set => index = value ? stepCount : 0;
    }

    /// <summary>The quarter turn expected next. Ask only while not <see cref="done"/>.</summary>
    public Rotation activeStep => ActiveMove.NextQuarter(ActiveHalf);

    Rotation ActiveMove => hasFix ? fixes[fixIndex].fixStep : steps[index];

    Rotation? ActiveHalf
    {
        get => hasFix ? fixes[fixIndex].FirstHalf : firstHalf;
        set
        {
            if (hasFix)
                fixes[fixIndex].FirstHalf = value;
            else
                firstHalf = value;
        }
    }

    public Rotation GetStep(int i) => steps[i];

    public Rotation GetFixStep(int i) => fixes[i].fixStep;

    public bool GetFixStepPartial(int i) => fixes[i].IsPartial();

    /// <summary>Takes one quarter turn of the cube. Turns after the last one are ignored.</summary>
    public void OnStep(Rotation turn)
    {
        if (done)
            return;
        Log.Info($"Solution on Step : {turn}   - {activeStep}");

        if (ActiveHalf is null && turn.IsHalfOf(ActiveMove))
            ActiveHalf = turn;
        else if (turn == activeStep)
            AdvanceStep();
        else if (noErrors && !UndoesFirstHalf(turn))
        {
            Play(AudioEvent.EventType.Fail);
            onError?.Invoke(turn);
            return;
        }
        else if (noErrors)
            firstHalf = null;
        else if (hasFix)
            StackFix(turn);
        else
            LeaveSequence(turn);

        onAnyChange?.Invoke();
    }

    /// <summary>Moves past the expected move, which is a fix turn while any is pending.</summary>
    public void AdvanceStep()
    {
        ActiveHalf = null;
        if (hasFix)
        {
            if (++fixIndex == fixes.Count)
                ClearFix();
            return;
        }

        index++;
        if (done)
            Play(AudioEvent.EventType.Success);
        else
            Play(AudioEvent.EventType.Advance, index);
    }

    /// <summary>The pending fix turns, then the rest of the list. A half-done double is listed whole.</summary>
    public List<Rotation> RemainingSteps() =>
        done ? [] : [.. fixes.Skip(fixIndex).Select(fix => fix.fixStep), .. steps.Skip(index)];

    public void ClearFix()
    {
        fixIndex = 0;
        fixes.Clear();
    }

    public void SetRemoteIndex(int i)
    {
        index = i;
        onAnyChange?.Invoke();
    }

    public void RegisterAudio(Action<AudioEvent> handler) => onPlayAudio = handler;

    public void UnregisterAudio() => onPlayAudio = null;

    public override string ToString() => string.Join(", ", steps.Select(step => EnumConverter.Convert(step)));

    bool UndoesFirstHalf(Rotation turn) => firstHalf == EnumConverter.ReverseRotation(turn);

    void LeaveSequence(Rotation wrongTurn)
    {
        Play(AudioEvent.EventType.Fail);
        var undo = EnumConverter.ReverseRotation(wrongTurn);
        if (UndoesFirstHalf(wrongTurn))
            firstHalf = null;
        // Half a double lies between the previous move and this turn, so the two would not cancel.
        else if (firstHalf is null && index > 0 && steps[index - 1] == undo)
            index--;
        else
            fixes.Add(new StepFix(undo));
    }

    void StackFix(Rotation wrongTurn)
    {
        fixes.RemoveRange(0, fixIndex);
        fixIndex = 0;

        var next = fixes[0];
        next.fixStep = next.FirstHalf ?? next.fixStep;
        next.FirstHalf = null;

        var undo = EnumConverter.ReverseRotation(wrongTurn);
        if (next.fixStep == undo)
            next.fixStep = undo.Doubled();
        else
            fixes.Insert(0, new StepFix(undo));
    }

    void Play(AudioEvent.EventType cue, int value = 0) => onPlayAudio?.Invoke(new AudioEvent(cue, value));
}
