/*
 * Makes the lesson sounds from note names and hands them to the tutorializer. The clips are
 * static, so they are made once and shared by every Player.
 */
using Velmora.Engine.Sound;

namespace Velmora.Learn;

public static class LessonSounds
{
    /// <summary>
    /// Twelve notes in rising order, one clip for each. Keep single spaces between them, as a
    /// double one would pass an empty name to Tone.
    /// </summary>
    static readonly AudioClip[] Rising =
    [
        .. "G4 C5 D5 E5 G5 A5 C6 D6 E6 G6 A6 C7"
            .Split(' ')
            .Select(note => Synth.Tone(note, 0.16f, Timbre.Marimba)),
    ];

    static readonly AudioClip Success = new Score(720)
        .Melody("E5 G5 C6:4", Timbre.Bell, volume: 0.6f)
        .ToClip("Step done");
    static readonly AudioClip Slip = new Score(480)
        .Melody("E3 C3:2", Timbre.Pluck, volume: 0.7f)
        .ToClip("Wrong turn");

    static readonly AudioClip Fanfare = new Score(520)
        .Melody("G4 C5 E5 G5:2 E5 C5+E5+G5+C6:8", Timbre.Bell, volume: 0.5f)
        .Melody("C3:3 G3:3 C3+C4:8", Timbre.Piano, volume: 0.5f)
        .ToClip("Lesson done");

    public static TutorializerAudio Player() =>
        new()
        {
            progressAudioClips = Rising,
            successAudioClip = [Success],
            badMoveAudioClip = [Slip],
            solveAudioClip = [Fanfare],
        };
}
