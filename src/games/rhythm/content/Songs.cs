/*
 * Holds the songs as short text scores and turns them into clips on demand. Each entry of Book
 * joins numbers, a form, a timbre, a groove and two sections of chords and melody under the song's
 * key. Compose renders every entry with ToClip and hands the key on with the clip, so that a song
 * can be told by its key. The levels come separately, as text from a data file, so a change of key
 * here may need one there as well.
 */
using Velmora.Engine.Sound;
using Velmora.Games;

namespace Velmora.VuzoZero;

/// <summary>The game's levels and their songs.</summary>
static class Songs
{
    /// <summary>
    /// The grooves must stay above Book: static fields are set in the order of the text, and Book
    /// would otherwise take them before they have a value. Each groove has three rows of 16
    /// characters, and a new one should keep to that length.
    /// </summary>
    static readonly Arrangement.Groove Stroll = new(
        "x.......o.......",
        "....x.......x...",
        "x.o.x.o.x.o.x.o."
    );
    /// <summary>
    /// Shared by paper-kites and lemonade, so a change is heard in both.
    /// </summary>
    static readonly Arrangement.Groove Skip = new("x.....o...o.....", "....x.......x...", "o.x.o.x.o.x.o.xo");
    /// <summary>
    /// Shared by night-bus and robot-strut, which play it at different values of their first
    /// number.
    /// </summary>
    static readonly Arrangement.Groove Lazy = new("x......ox.o.....", "....x.......x..o", "x.oox.o.x.oox.o.");
    /// <summary>
    /// Only coral-beach uses this one, so it can be changed without touching another song.
    /// </summary>
    static readonly Arrangement.Groove Island = new(
        "x...o...x...o...",
        "...x..x....x..x.",
        "o.o.o.o.o.o.o.oo"
    );
    /// <summary>
    /// Shared by mirror-ball and neon-highway.
    /// </summary>
    static readonly Arrangement.Groove Dance = new(
        "x...o...x...o...",
        "....x.......x...",
        "o.x.o.x.o.x.o.xo"
    );
    /// <summary>
    /// Shared by boss-battle and escape-velocity.
    /// </summary>
    static readonly Arrangement.Groove Rush = new("x.......x.o.....", "....x..o....x...", "x.oox.o.x.oox.oo");

    /// <summary>
    /// Each section has four chords and four bars, parted by "|". A note without a number counts as
    /// 1, and each bar adds up to 8: "E5:2 G5 E5 D5:2 C5:2" is 2 + 1 + 1 + 2 + 2. A "-" fills its
    /// place in the same count, and "+" joins notes that share one length, as in "A5+F5:2". Keep
    /// the sums when editing, or the melody no longer matches its chords. A key given twice would
    /// not fail; the later song would silently replace the earlier.
    /// </summary>
    static readonly Dictionary<string, Arrangement> Book = new()
    {
        ["first-light"] = new(
            2,
            "VVCCVC",
            Timbre.Marimba,
            Stroll,
            "1..15.1.",
            new(
                "C Am F G",
                "E5:2 G5 E5 D5:2 C5:2 | E5:2 A5 G5 E5:4 | F5:2 A5 F5 E5:2 C5:2 | D5:3 E5 D5:2 -:2"
            ),
            new("F G C G", "A5:2 A5 C6 A5:2 F5:2 | G5:2 G5 B5 D6:4 | C6:2 G5 E5 G5:2 C6:2 | B5:2 A5 G5 D5:4")
        ),
        ["paper-kites"] = new(
            1.8f,
            "VVCCVCC",
            Timbre.Piano,
            Skip,
            "1..5..8.",
            new(
                "G D Em C",
                "B4 D5 G5:2 F#5 G5 D5:2 | A4 D5 F#5:2 E5 F#5 D5:2 | G4 B4 E5:2 D5 E5 B4:2 | C5:2 E5:2 D5:4"
            ),
            new("C G C D", "G5:3 E5 G5:2 A5:2 | B5:3 A5 G5:2 D5:2 | E5 G5 C6:2 B5 A5 G5:2 | A5:3 F#5 D5:4")
        ),
        ["lemonade"] = new(
            1.6f,
            "VVCCBCC",
            Timbre.Pluck,
            Skip,
            "1.5.1.58",
            new(
                "F Dm Bb C",
                "A4 C5 F5 C5 A5:2 F5:2 | A4 D5 F5 D5 A5:2 F5:2 | Bb4 D5 F5 G5 F5:2 D5:2 | E5:2 G5:2 C5:4"
            ),
            new(
                "Bb F Gm C",
                "D5 F5:2 Bb5:3 A5 G5 | A5:3 F5 C5:4 | D5 G5:2 Bb5:3 A5 G5 | G5:2 E5:2 C5 D5 E5:2"
            )
        ),
        ["night-bus"] = new(
            2.8f,
            "VCVC",
            Timbre.Piano,
            Lazy,
            "1..11.5.",
            new(
                "Am F Dm Em",
                "E5 - C5 E5 G5 E5:2 D5 | C5 - A4 C5 E5 C5:3 | D5 - F5 A5 G5 F5 E5 D5 | E5:2 B4 D5 E5:3 -"
            ),
            new(
                "F G Am Em",
                "A5+F5:2 G5 A5 C6 A5:2 G5 | G5+D5:2 E5 G5 B5 G5:3 | A5+E5:2 C6 B5 A5 G5 E5 D5 | E5+B4:3 G5 E5:4"
            )
        ),
        ["coral-beach"] = new(
            2.5f,
            "VVCBC",
            Timbre.Marimba,
            Island,
            "1..51..5",
            new(
                "D G Bm A",
                "F#5 A5 - F#5 A5 B5 A5:2 | G5 B5 - G5 D5 E5 G5:2 | F#5 B5 - F#5 D5 E5 F#5:2 | E5 E5 C#5 E5 A5:2 -:2"
            ),
            new(
                "G A D A",
                "B5+G5 B5+G5 - D6 B5 A5 G5:2 | A5+E5 A5+E5 - C#6 A5 F#5 E5:2 | F#5 A5 D6:2 A5 F#5 D5:2 | E5 F#5 E5 C#5 A4:4"
            )
        ),
        ["robot-strut"] = new(
            2.2f,
            "VVCBVC",
            Timbre.Lead,
            Lazy,
            "1.811.58",
            new(
                "Em Em A Bm",
                "E4 - G4 A4 B4 - D5 B4 | E5 - D5 B4 A4 G4 E4:2 | A4 - C#5 E5 - E5 C#5 A4 | B4 D5 B4 A4 F#4:2 -:2"
            ),
            new(
                "C D Em Bm",
                "E5:2 G5 E5 - C5 E5:2 | F#5:2 A5 F#5 - D5 F#5:2 | G5 F#5 E5 B4 E5 G5 B5:2 | A5 F#5 D5 F#5 B4:4"
            )
        ),
        ["mirror-ball"] = new(
            2,
            "VVCCBCC",
            Timbre.Bell,
            Dance,
            "18181818",
            new(
                "Dm Gm Bb C",
                "D5:2 F5 A5 - A5 G5 F5 | G5:3 D5 Bb4:2 D5:2 | F5:2 D5 F5 - Bb5 A5 F5 | G5:3 E5 C5:4"
            ),
            new(
                "Bb C Dm Am",
                "Bb5:3 A5:3 F5:2 | G5:3 E5:3 G5:2 | A5 A5 D6:2 C6 A5 F5:2 | E5:2 A5:2 E5 D5 C5:2"
            )
        ),
        ["neon-highway"] = new(
            1.8f,
            "VVCCBVCC",
            Timbre.Lead,
            Dance,
            "11111158",
            new("Am F C G", "A4:3 C5:3 E5:2 | F5:3 E5:3 C5:2 | G4:3 C5:3 E5:2 | D5:4 B4 C5 D5:2"),
            new(
                "F G Am Em",
                "A5:2 G5 F5 C5:2 F5:2 | B5:2 A5 G5 D5:2 G5:2 | C6:2 B5 A5 E5 A5 B5 C6 | B5:3 G5 E5:4"
            )
        ),
        ["boss-battle"] = new(
            1.6f,
            "VVCCBVVCC",
            Timbre.Lead,
            Rush,
            "11811815",
            new(
                "Cm Ab Bb G",
                "C5 C5 Eb5 C5 G5:2 F5 Eb5 | C5 C5 Eb5 C5 Ab5:2 G5 Eb5 | D5 D5 F5 D5 Bb5:2 Ab5 F5 | G5:2 D5:2 B4:2 G4:2"
            ),
            new(
                "Ab Bb Cm G",
                "Ab5:3 G5 Ab5:2 C6:2 | Bb5:3 F5 D5:2 F5:2 | G5 Eb5 G5 C6 G5 Eb5 C5 Eb5 | D5 G5 B5:2 D6:4"
            )
        ),
        ["escape-velocity"] = new(
            1.4f,
            "VVCCBVVCCCC",
            Timbre.Lead,
            Rush,
            "1..11.85",
            new(
                "Em C G D",
                "E5:2 B4 E5 G5:2 F#5 E5 | E5:2 C5 E5 G5:2 A5 G5 | D5:2 B4 D5 G5:2 A5 B5 | A5:4 F#5:2 D5:2"
            ),
            new(
                "C D Em B",
                "G5:3 E5:3 C6:2 | A5:3 F#5:3 D6:2 | B5:2 G5 B5 E6:2 B5 G5 | F#5:2 B5:2 D#5:2 F#5:2"
            )
        ),
    };

    /// <summary>
    /// Calls the reader at each access and keeps nothing, so a caller that needs the text more than
    /// once should hold on to it.
    /// </summary>
    public static string LevelData => GameData.ReadLevelFile("RhythmLevels.json");

    /// <summary>Fresh clips, so that the samples of the songs that were played go with the scene.</summary>
    public static GameController.Song[] Compose() =>
        [.. Book.Select(song => new GameController.Song(song.Key, song.Value.ToClip(song.Key)))];
}
