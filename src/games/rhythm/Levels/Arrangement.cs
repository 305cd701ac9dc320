using Velmora.Engine.Sound;

namespace Velmora.VuzoZero;

/// <summary>
/// A song in four-four time: an intro, four-bar verses and choruses, and a closing chord. The band's parts are worked
/// out from the chords.
/// </summary>
/// <param name="BarSeconds">The tempo. The level's beats fall on bars or half bars.</param>
/// <param name="Form">A letter for each part after the intro: V a verse, C a chorus, B a break of the chorus's chords.</param>
/// <param name="Bass">A bar of eighths: 1, 3, 5 and 8 are the chord's root, third, fifth and octave, and a dot holds.</param>
sealed record Arrangement(
    float BarSeconds,
    string Form,
    Timbre Voice,
    Arrangement.Groove Beat,
    string Bass,
    Arrangement.Phrase Verse,
    Arrangement.Phrase Chorus
)
{
    const int BeatsPerBar = 4;
    const int BarsPerPhrase = 4;
    const double Eighth = 0.5;
    const string Arpeggio = "15835831";

    /// <summary>Long enough, at any tempo, to leave three seconds before the first beat.</summary>
    int IntroBars => BarSeconds < 1.7f ? 4 : 2;

    public AudioClip ToClip(string name)
    {
        var score = new Score(BeatsPerBar * 60 / BarSeconds);
        var start = AddIntro(score);
        foreach (var part in Form)
        {
            AddPart(score, part, start);
            start += BarsPerPhrase * BeatsPerBar;
        }
        AddEnding(score, start);
        return score.ToClip(name);
    }

    int AddIntro(Score score)
    {
        foreach (var (bar, chord) in Verse.Harmony.TakeLast(IntroBars).Index())
        {
            AddChord(score, chord, bar * BeatsPerBar);
            AddLine(score, Arpeggio, chord, octave: 4, Timbre.Pluck, bar * BeatsPerBar, 0.4f);
        }
        score.Rhythm("x.o.", Drums.Hat, volume: 0.4f, times: IntroBars * BeatsPerBar);
        score.Rhythm("xxxx", Drums.Click, (IntroBars - 1) * BeatsPerBar, step: 1, volume: 0.6f);
        return IntroBars * BeatsPerBar;
    }

    void AddPart(Score score, char part, int start)
    {
        var phrase = part == 'V' ? Verse : Chorus;
        foreach (var (bar, chord) in phrase.Harmony.Index())
        {
            var beat = start + bar * BeatsPerBar;
            AddChord(score, chord, beat);
            AddLine(score, Bass, chord, octave: 2, Timbre.Bass, beat, 0.75f);
            if (part != 'V')
                AddLine(score, Arpeggio, chord, octave: 4, Timbre.Pluck, beat, part == 'B' ? 0.55f : 0.25f);
        }
        score.Rhythm(Beat.Kick, Drums.Kick, start, volume: 0.8f, times: BarsPerPhrase);
        score.Rhythm(Beat.Hat, Drums.Hat, start, volume: 0.4f, times: BarsPerPhrase);
        var lastBeat = start + BarsPerPhrase * BeatsPerBar - 1;
        score.Rhythm(
            part == 'C' ? "x.ox" : "ooxx",
            part == 'C' ? Drums.Tom : Drums.Snare,
            lastBeat,
            volume: 0.35f
        );
        if (part == 'B')
            return;
        score.Rhythm(
            Beat.Snare,
            part == 'C' ? Drums.Clap : Drums.Snare,
            start,
            volume: 0.55f,
            times: BarsPerPhrase
        );
        score.Melody(phrase.Tune, Voice, start, Eighth, volume: 0.8f);
        if (part == 'C')
            score
                .Add(Drums.OpenHat, start, 0.6f)
                .Melody(phrase.Tune, Timbre.Sine, start + 0.75, Eighth, volume: 0.12f);
    }

    void AddEnding(Score score, int start)
    {
        var home = Verse.Harmony.First();
        AddChord(score, home, start);
        AddLine(score, "1.......", home, octave: 2, Timbre.Bass, start, 0.75f);
        AddLine(score, "1358....", home, octave: 4, Timbre.Bell, start, 0.6f);
        score.Add(Drums.Kick, start, 0.8f).Add(Drums.OpenHat, start, 0.7f);
    }

    static void AddChord(Score score, string chord, int beat)
    {
        foreach (var degree in "135")
            score.Note(Pitch(chord, degree, octave: 3), Timbre.Pad, beat, BeatsPerBar, 0.2f);
    }

    static void AddLine(
        Score score,
        string degrees,
        string chord,
        int octave,
        Timbre timbre,
        int beat,
        float volume
    )
    {
        foreach (var (step, degree) in degrees.Index().Where(sign => sign.Item != '.'))
        {
            var steps = 1 + degrees.Skip(step + 1).TakeWhile(sign => sign == '.').Count();
            score.Note(
                Pitch(chord, degree, octave),
                timbre,
                beat + step * Eighth,
                steps * Eighth * 0.85,
                volume
            );
        }
    }

    static float Pitch(string chord, char degree, int octave) =>
        Notes.Transpose(
            Notes.Frequency($"{chord.TrimEnd('m')}{octave}"),
            degree switch
            {
                '1' => 0,
                '3' => chord.EndsWith('m') ? 3 : 4,
                '5' => 7,
                '8' => 12,
                _ => throw new FormatException($"'{degree}' is not a degree of a chord."),
            }
        );

    /// <summary>A bar of sixteenths for each drum.</summary>
    public sealed record Groove(string Kick, string Snare, string Hat);

    /// <summary>Four bars: a chord for each, such as "Am F C G", and a tune in eighths.</summary>
    public sealed record Phrase(string Chords, string Tune)
    {
        public IEnumerable<string> Harmony => Chords.Split(' ');
    }
}
