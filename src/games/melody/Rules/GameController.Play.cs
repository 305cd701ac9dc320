using System.Collections;
using Velmora.Common;

namespace Velmora.SimonCube;

// One game: the melody's opening is played and repeated, one note longer each time.
public sealed partial class GameController
{
    const int FirstSectionLength = 3;
    const float NoteSeconds = 1;
    const float PauseSeconds = 2;

    public event Action? onPlayerMissed;
    public event Action? onSectionComplete;

    /// <summary>The game is over and its result stored. It is won if any lives are left.</summary>
    public event Action? onMelodyComplete;

    /// <summary>What is left of them at the end are the melody's stars.</summary>
    public StarScore lives { get; } = new();

    /// <summary>How many of the melody's first notes are to be repeated.</summary>
    public int sectionLength { get; private set; }

    /// <summary>How many of those have been repeated so far.</summary>
    public int sectionIndex { get; private set; }

    /// <summary>The length of the last section that was repeated in full.</summary>
    public int score { get; private set; }

    public GamePhase Phase { get; private set; }

    /// <summary>Shows and sounds a note. Without direction both paddles of its face light, and the lower one sounds.</summary>
    public void PlayGameNote(MusicNote note, string action, bool directionless)
    {
        var heard = (int)(directionless ? MusicNoteUtils.LowerOfPair(note) : note);
        PlayNote(new(heard, sound: true, action));
        if (directionless)
            PlayNote(new(heard + 1, sound: false));
    }

    IEnumerator PlayGame()
    {
        (sectionIndex, sectionLength, score, Phase) = (0, FirstSectionLength, 0, GamePhase.Pause);
        lives.Reset();
        yield return VCo.WaitFor(PauseSeconds);
        while (lives.pass && sectionLength <= currentMelody.notes.Count)
        {
            yield return PlaySection();
            yield return HearSection();
            var missed = sectionIndex < sectionLength;
            Phase = GamePhase.Pause;
            if (missed)
                Miss();
            else
                SectionComplete();
            yield return VCo.WaitFor(PauseSeconds);
            if (missed)
                lives.RemoveScore();
            else
                score = sectionLength++;
            sectionIndex = 0;
        }
        MelodyComplete();
    }

    void Miss() => onPlayerMissed?.Invoke();

    void SectionComplete() => onSectionComplete?.Invoke();

    void MelodyComplete()
    {
        StoreResult();
        onMelodyComplete?.Invoke();
    }

    IEnumerator PlaySection()
    {
        Phase = GamePhase.Listen;
        foreach (var note in currentMelody.notes.Take(sectionLength))
        {
            PlayGameNote(note, MusicNoteUtils.GetAction(note), currentMelody.directionless);
            yield return VCo.WaitFor(NoteSeconds);
        }
    }

    /// <summary>Judges one turn a frame, until the section is complete or a turn is wrong.</summary>
    IEnumerator HearSection()
    {
        Phase = GamePhase.Repeat;
        playerInput.Clear();
        while (sectionIndex < sectionLength)
        {
            yield return null;
            if (!playerInput.TryDequeue(out var turn))
                continue;
            var (due, directionless) = (currentMelody.notes[sectionIndex], currentMelody.directionless);
            PlayGameNote(turn.note, turn.GetAction(), directionless);
            if (!(directionless ? turn.CompareDirectionless(due) : turn.Compare(due)))
                yield break;
            sectionIndex++;
        }
    }
}
