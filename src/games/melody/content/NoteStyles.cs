using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Shell.Kit;

namespace Velmora.SimonCube;

/// <summary>The colour, name and tones of each note.</summary>
static class NoteStyles
{
    static readonly Style[] All =
    [
        new("Do", Color.Hex(0xFF4757), "C4"),
        new("Re", Theme.Orange, "D4"),
        new("Mi", Color.Hex(0xFFC400), "E4"),
        new("Fa", Color.Hex(0x6FCF2E), "F4"),
        new("Sol", Color.Hex(0x10C9A7), "G4"),
        new("La", Color.Hex(0x2E9BFF), "A4"),
        new("Ti", Color.Hex(0x8B6BFF), "B4"),
        new("Do", Color.Hex(0xF25CC1), "C5"),
    ];

    public static AudioClip Buzzer { get; } =
        new Score(300).Melody("F#2+C3 F2+B2:2", Timbre.Lead).ToClip("Miss");

    /// <param name="note">Any but <see cref="MusicNote.Trash"/>.</param>
    public static Style Of(MusicNote note) => All[(int)note];

    public sealed record Style(string Name, Color Color, string Pitch)
    {
        /// <summary>A piano under a faint bell. It has died down within a second, so a repeat is heard as one.</summary>
        public AudioClip Tone { get; } =
            new Score()
                .Note(Notes.Frequency(Pitch), Timbre.Piano, beat: 0, beats: 0.65)
                .Note(2 * Notes.Frequency(Pitch), Timbre.Bell, beat: 0, beats: 0.15, volume: 0.3f)
                .ToClip(Name);

        /// <summary>Short and wooden, an octave higher.</summary>
        public AudioClip Knock { get; } = Synth.Tone(2 * Notes.Frequency(Pitch), 0.3f, Timbre.Marimba);
    }
}
