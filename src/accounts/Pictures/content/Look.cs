/*
 * Turns a computer opponent's picture name into a fixed set of traits, with no randomness, so a
 * name gives the same portrait each time. Of parses the name, derives counters from its number and
 * lets Pick take one entry per trait, wrapping round each list. Portraits passes the resulting
 * Look to Sitter for drawing, or draws the mascot when Of returns null. Changing the order or
 * length of a list changes existing portraits.
 */
using Velmora.Engine;
using Velmora.Shell.Kit;

namespace Velmora.UserMan;

enum Hair
{
    Long,
    Bob,
    Bun,
    Ponytail,
    Curls,
    Braids,
    Buns,
    Scarf,
    Short,
    Quiff,
    Spikes,
    Buzz,
    Afro,
    Parted,
    Bald,
    Cap,
    Beanie,
}

enum Beard
{
    None,
    Stubble,
    Full,
    Moustache,
    Goatee,
}

enum Extra
{
    None,
    RoundGlasses,
    SquareGlasses,
    Sunglasses,
    Headphones,
    Freckles,
    Earrings,
}

/// <summary>
/// Of picks from the values of this enum directly, as it does with Top, so adding or moving a
/// member alters existing portraits.
/// </summary>
enum Mood
{
    Smile,
    Grin,
    Wink,
    Laugh,
    Smirk,
}

enum Top
{
    Crew,
    Stripes,
    Hoodie,
    Collar,
    VNeck,
}

/// <summary>What tells one portrait from another.</summary>
sealed record Look(
    Color Ground,
    Color Skin,
    Color HairColor,
    Color Cloth,
    Color Trim,
    Hair Hair,
    Beard Beard,
    Extra Extra,
    Mood Mood,
    Top Top
)
{
    /// <summary>
    /// The last colour is left out for grounds but can be cloth or trim.
    /// </summary>
    static readonly Color[] Brights =
    [
        Theme.Blue,
        Theme.Orange,
        Theme.Green,
        Theme.Violet,
        Theme.Red,
        Color.Hex(0x10A8B8),
        Color.Hex(0xF5B800),
        Color.Hex(0xEC5FA0),
        Color.Hex(0x3A4678),
    ];

    // Each skin comes with the hair colours that suit it.
    static readonly (uint Skin, uint[] Hair)[] Complexions =
    [
        (0xFBD9C2, [0xE6B450, 0x6B4226, 0xC8562B, 0xAEB4C2]),
        (0xD9A074, [0x2B2230, 0x5A3622, 0x2B2230]),
        (0x9C6644, [0x221A22, 0x3A2420]),
        (0xF3C9A0, [0x23202E, 0x4A2E22, 0x23202E, 0x7A4DD0]),
        (0xC08552, [0x221A22, 0x42291E]),
        (0xF7CDB0, [0x8A5A33, 0xD99A3C, 0x3C2A24]),
        (0x7D4F35, [0x1C161C, 0x1C161C, 0xC9CCD6]),
    ];

    /// <summary>
    /// An entry listed twice comes up twice as often; this holds for the lists below too.
    /// </summary>
    static readonly Hair[] WomensHair =
    [
        Hair.Long,
        Hair.Bun,
        Hair.Curls,
        Hair.Bob,
        Hair.Braids,
        Hair.Ponytail,
        Hair.Scarf,
        Hair.Long,
        Hair.Buns,
    ];
    static readonly Hair[] MensHair =
    [
        Hair.Quiff,
        Hair.Short,
        Hair.Afro,
        Hair.Spikes,
        Hair.Parted,
        Hair.Cap,
        Hair.Buzz,
        Hair.Quiff,
        Hair.Beanie,
        Hair.Parted,
        Hair.Bald,
    ];
    /// <summary>
    /// Seven of the thirteen entries are None, so about half of the men have no beard.
    /// </summary>
    static readonly Beard[] Beards =
    [
        Beard.None,
        Beard.Full,
        Beard.None,
        Beard.Stubble,
        Beard.None,
        Beard.Goatee,
        Beard.None,
        Beard.None,
        Beard.Moustache,
        Beard.None,
        Beard.Full,
        Beard.None,
        Beard.Stubble,
    ];
    static readonly Extra[] Extras =
    [
        Extra.None,
        Extra.Earrings,
        Extra.RoundGlasses,
        Extra.None,
        Extra.Freckles,
        Extra.Headphones,
        Extra.SquareGlasses,
        Extra.None,
        Extra.Earrings,
        Extra.None,
        Extra.Sunglasses,
        Extra.None,
    ];

    /// <summary>
    /// The look of a picture name such as "7f" or "31m"; null for any other. Each trait goes round a list of another
    /// length, so that no two portraits match.
    /// </summary>
    public static Look? Of(string picName)
    {
        // The number must fit a byte, 0 to 255. A bare "f", "300m" or a capital letter gives null.
        if (
            picName is not [.. var digits, ('f' or 'm') and var sex]
            || !byte.TryParse(digits, out var number)
        )
            return null;
        var isWoman = sex == 'f';
        // For "7f" turn is 13: complexion 13 % 7 = 6, and hair (7 + 8) % 9 = 6, the scarf. Extra
        // 13 % 12 = 1 is earrings, which Suits then rejects because of the scarf.
        var turn = number + (isWoman ? 6 : 29);
        var (skin, hairColors) = Pick(Complexions, turn);
        var hair = Pick(isWoman ? WomensHair : MensHair, number + (isWoman ? 8 : 10));
        var extra = Pick(Extras, turn);
        // Moves on one more step after each nine turns, so that the colours do not repeat in step
        // with turn. A turn of 13 gives 14, and so ground 14 % 8 = 6.
        var hue = turn + turn / Brights.Length;
        return new(
            Ground: Pick(Brights[..^1], hue).Lighter(0.68f),
            Color.Hex(skin),
            Color.Hex(Pick(hairColors, turn / Complexions.Length)),
            Cloth: Pick(Brights, hue + 3),
            Trim: Pick(Brights, hue + 7),
            hair,
            isWoman ? Beard.None : Pick(Beards, turn),
            Suits(extra, hair, isWoman) ? extra : Extra.None,
            Pick(Enum.GetValues<Mood>(), turn),
            Pick(Enum.GetValues<Top>(), turn + turn / 5)
        )
        {
            HasLashes = isWoman,
        };
    }

    public bool HasLashes { get; private init; }

    /// <summary>
    /// An extra that does not suit is dropped, not replaced by another: earrings need a woman
    /// without a scarf, and headphones need hair that is neither bulky nor covered by a scarf or
    /// beanie.
    /// </summary>
    static bool Suits(Extra extra, Hair hair, bool isWoman) =>
        extra switch
        {
            Extra.Earrings => isWoman && hair != Hair.Scarf,
            Extra.Headphones => hair
                is not (Hair.Scarf or Hair.Afro or Hair.Curls or Hair.Buns or Hair.Bun or Hair.Beanie),
            _ => true,
        };

    /// <summary>
    /// Needs a list that is not empty and a turn of at least 0, which the sums in Of ensure.
    /// </summary>
    static T Pick<T>(T[] options, int turn) => options[turn % options.Length];
}
