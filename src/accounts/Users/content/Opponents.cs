/*
 * Turns three comma-separated texts into the table of opponents from which AIUser draws. Names
 * splits each text, and All joins the results in the order women, men, others. In the first two
 * lists a name's position decides its picture, while everyone in the third gets Mascot. Since
 * AIUser uses the picture name as the user id, that whole third group shares one id.
 */
namespace Velmora.UserMan;

/// <summary>The computer opponents: those with a portrait of their own, then those who share the mascot.</summary>
static class Opponents
{
    public const string Mascot = "1.rov";

    /// <summary>
    /// Order matters: inserting or removing a name shifts the picture of everyone after it.
    /// ZoeTwists is eleventh and so gets 11f; the 24 names need pictures 1f to 24f.
    /// </summary>
    const string Women = """
        Maya Lindqvist, Sofia, Amara Okafor, Yuki_92, Priya Nair, Elena, noor.h, Camille Roux, Tamar, Ines Duarte,
        ZoeTwists, Mei Lin, Freya, Aaliyah, Giulia Ferri, hana_k, Nadia Petrova, Lucia, Imani, Saoirse,
        Clara Vogt, Leila88, Marisol, Anika Rao
        """;

    /// <summary>
    /// The numbering starts again at 1 here, so MaxTurns, the eleventh, gets 11m, and the 50 names
    /// end at 50m.
    /// </summary>
    const string Men = """
        Mateo Silva, Jonas, Kwame Mensah, Haruto, Arjun Mehta, Luca, omar_77, Felix Brandt, Eitan, Tiago Neves,
        MaxTurns, Wei Chen, Oskar, Jamal, Enzo Bellini, minjun_p, Dmitri, Diego Rojas, Tendai, Cian,
        Henrik Dahl, Yusuf, Rafael, Rohan99, Theo Marchand, Andre, Kenji Mori, sam_b, Pavel Novak, Idris,
        Liam Foster, Nico, Bao Tran, Emeka, Viktor_S, Hugo, Santiago, Tariq Aziz, Finn, Marek,
        JoeyG, Ravi, Callum Reid, Anders, Kofi, Bruno Costa, ilya_04, Malik, Stefan Ilic, Noah
        """;

    /// <summary>
    /// Order has no effect on pictures here, so names can be added anywhere.
    /// </summary>
    const string Others = """
        Alex, Robin, Charlie, Sasha, Kai, Jules, Morgan, Riley, Noa, Eden, Quinn, Remy, Toni, Ariel, Jesse, Dana,
        Micah, Sky, Rowan, Lior, Avery, Casey, Devon, Emery, Harper, Indra, Jamie, Kim, Lane, Marley,
        Olivia Hart, Ethan Cole, Mia Jansen, Lucas Moreau, Ava Kowalski, Leo Fischer, Isla Grant, Adam Haddad,
        Nora Berg, Ben Adler, Lily Zhao, Owen Price, Sara Conti, Ivan Horvat, Ruby Walsh, Eli Navon,
        Alma Ruiz, Tom Becker, Vera Sokol, Josh Palmer, Nina Weiss, Marco Leone, Ada Yilmaz, Erik Holm,
        Tess Bakker, Ali Rahman, Rosa Vidal, Dan Murphy, Iris Lambert, Sean Park, Lena Hoffman, Paolo Greco,
        cuber_joe, twisty_tina, layer_by_layer, corner_carl, edge_lord7, sub20_soon, fingertrix, slice_n_dice,
        white_cross, last_layer, parity_pete, turn_taker, six_sides, quick_quinn, lookahead_liz, one_hand_stan,
        slow_n_steady, cube_dad, night_solver, plus_two, pop_n_lock, alg_addict, mr_scramble, tiny_twister,
        SpeedySam, CubeQueen, TwistKing, RapidRita, BlockBuilder, CornerCutter, TurboTurner, PuzzlePanda,
        ColorChaser, SwiftFox, NimbleNed, LuckySkip, SpinDoctor, CubistCat, FlickWizard, PixelPenguin,
        ZENCUBER, MAGNET, JJ, DNF_NEVER, TPS_MONSTER, KAT, BIG_AL, ZIPPY,
        anna2004, mike_1987, cuber3000, leo123, emma_07, dave42, sol_2011, chris555,
        nat_314, ollie09, jen_808, rick2k, bella_21, gus64, tori_1999, vince007
        """;

    public static IReadOnlyList<AiUserStruct> All { get; } =
    [
        .. Names(Women).Select((name, index) => new AiUserStruct(name, $"{index + 1}f")),
        .. Names(Men).Select((name, index) => new AiUserStruct(name, $"{index + 1}m")),
        .. Names(Others).Select(name => new AiUserStruct(name, Mascot)),
    ];

    /// <summary>
    /// Trimming also removes the line breaks and indentation around names. Empty entries are kept,
    /// so a trailing or doubled comma would add a nameless opponent.
    /// </summary>
    static string[] Names(string list) => list.Split(',', StringSplitOptions.TrimEntries);
}
