/*
 * Supplies the stakes, names and pictures from which single-game tiers are made. A static table
 * pairs each stake with a name and a sprite, and Tier copies both into a new MatchWager together
 * with the strength and opponents it is given. The drawing methods run once, when the table is
 * built, but only collect outlines; the bitmap of a city is rendered when its sprite is first
 * drawn. Within a picture the order of calls is the depth, from the sky to the foreground.
 */
using Velmora.Engine.UI;

namespace Velmora.Matches;

/// <summary>The five cities that the tiers of every kind are named after, each with its postcard.</summary>
public static class Cities
{
    /// <summary>
    /// Tiers of the same stake share one sprite, and so one rendered bitmap. The keys are also the
    /// full set of stakes that Tier accepts: another number, such as 250, throws a
    /// KeyNotFoundException. A new stake needs an entry here and then appears in Stakes as well.
    /// </summary>
    static readonly Dictionary<int, (string Name, Sprite Picture)> ByStake = new()
    {
        [100] = ("London", London()),
        [200] = ("Paris", Paris()),
        [300] = ("Rome", Rome()),
        [400] = ("New York", NewYork()),
        [500] = ("Rio De Janeiro", Rio()),
    };

    /// <summary>
    /// Sorted explicitly because a dictionary promises no order of its keys.
    /// </summary>
    public static IEnumerable<int> Stakes => ByStake.Keys.Order();

    /// <summary>A new single-game tier with the name and picture of its stake, 100 to 500.</summary>
    public static MatchWager Tier(
        int wager,
        ShuffleStrength complexity,
        OpponentType opponents = OpponentType.HumanOrAI
    ) =>
        new()
        {
            wager = wager,
            wagerName = ByStake[wager].Name,
            wagerIcon = ByStake[wager].Picture,
            complexity = complexity,
            opponentType = opponents,
        };

    /// <summary>
    /// The clock is centred on the box that spans 113 to 167 and 116 to 166, hence 140, 141; its
    /// white disc of radius 17 on one of 20 leaves a rim of 3. The bridge must follow the water to
    /// stand in front of it. Its four arches fill the width exactly: 10 + 4 * 80 + 3 * 20 + 10 =
    /// 400. The red body and its wheels come last, with the wheels reaching 305, just over the
    /// deck's edge at 304.
    /// </summary>
    static Sprite London() =>
        new Postcard(0x5B9BF5, 0xD5ECFF)
            .Disc(0xFFF6D0, 338, 92, 26)
            .Cloud(40, 120)
            .Cloud(226, 98)
            .Skyline(0xA9C6F2, 262, seed: 3)
            .Wheel(0xFFFFFF, 0xE5293A, 286, 206, 74)
            .Line(0xFFFFFF, 4, "M286 206 L258 306 M286 206 L314 306")
            .Shape(
                0xC79A5B,
                "M0 306 V250 l7 -16 l7 16 H38 l7 -16 l7 16 H76 l7 -16 l7 16 H190 l7 -16 l7 16 V306 Z"
            )
            .Windows(0x8A6534, 8, 262, columns: 14, rows: 2, 6, 13, 14, 20)
            .Shape(0xE3B871, "M118 306 V166 h-5 v-50 h54 v50 h-5 V306 Z")
            .Shape(0x2B3A67, "M111 117 l17 -26 h24 l17 26 Z M127 80 l13 -42 l13 42 Z")
            .Shape(0xE3B871, "M129 92 v-13 h22 v13 Z")
            .Windows(0xB88B48, 125, 176, columns: 3, rows: 3, 5, 34, 12.5f, 42)
            .Disc(0x2B3A67, 140, 141, 20)
            .Disc(0xFFFFFF, 140, 141, 17)
            .Line(0x2B3A67, 2.5f, "M140 129 V141 l8 5")
            .Shape(0x2F6FD6, "M0 322 H400 V360 H0 Z")
            .Shape(
                0x2B3A67,
                "M0 304 H400 V340 h-10 q-40 -34 -80 0 h-20 q-40 -34 -80 0 h-20 q-40 -34 -80 0 h-20 q-40 -34 -80 0 H0 Z"
            )
            .Shape(0xE5293A, "M214 299 v-35 q0 -6 6 -6 h62 q6 0 6 6 v35 Z")
            .Windows(0xFFF1F1, 219, 264, columns: 5, rows: 2, 10, 9, 13.5f, 16)
            .Disc(0x141A2E, 229, 299, 6)
            .Disc(0x141A2E, 273, 299, 6)
            .ToSprite();

    /// <summary>
    /// The tower's second subpath, from 193 208, lies inside the first and so becomes an opening
    /// through which the sky shows. The tower's feet reach 318 and the lawn starts at 316, so the
    /// lawn, drawn later, hides their lower edge. The trees stand at least 34 apart and leave the
    /// middle free for the path, which widens from 48 to 140 towards the viewer.
    /// </summary>
    static Sprite Paris() =>
        new Postcard(0x9A7BF0, 0xFFD3C9)
            .Disc(0xFFF0D9, 292, 222, 54)
            .Cloud(30, 150)
            .Cloud(270, 96)
            .Skyline(0xD9A3D4, 266, seed: 8)
            .Shape(
                0xB777C0,
                "M34 316 V272 h10 q0 -18 10 -22 q10 4 10 22 q0 -34 16 -44 v-12 h4 v12 q16 10 16 44 q0 -18 10 -22 q10 4 10 22 h10 V316 Z"
            )
            .Shape(
                0xB777C0,
                "M296 316 V262 h-3 v-8 h66 v8 h-3 V316 h-19 v-24 q0 -14 -11 -14 q-11 0 -11 14 v24 Z"
            )
            .Shape(
                0x3B2A66,
                "M198 30 h4 v24 h5 v12 h-2 Q208 140 220 196 h6 v10 h-4 Q228 232 238 254 h8 v12 h-3 Q254 292 272 318 h-34 Q230 278 200 278 Q170 278 162 318 h-34 Q146 292 157 266 h-3 v-12 h8 Q172 232 178 206 h-4 v-10 h6 Q192 140 195 66 h-2 v-12 h5 Z M193 208 L184 252 h32 L207 208 Z"
            )
            .Line(0xFFD98A, 1.6f, "M178 201 h44 M158 260 h84 M196 104 l8 16 l-11 18 l15 18 l-19 18 l24 18")
            .Shape(0x4E9E78, "M0 316 H400 V360 H0 Z")
            .Shape(0xF7DDBE, "M176 316 h48 l46 44 H130 Z")
            .Trees(0x2F7D5D, 314, 16, 50, 88, 312, 350, 384)
            .ToSprite();

    /// <summary>
    /// The darker wall comes first and shows behind the broken edge of the lighter one. The top row
    /// has 7 arches, ending at 65 + 6 * 28 + 18 = 251, because the wall steps down below the
    /// arches' height just beyond; the rows under it have 10 and end at 335, inside the wall's edge
    /// at 348. The row of windows passes 0 for the step down, as there is no second row.
    /// </summary>
    static Sprite Rome() =>
        new Postcard(0xFF9448, 0xFFE9AE)
            .Disc(0xFFFAE3, 300, 118, 40)
            .Cloud(60, 110)
            .Shape(0xF3B871, "M0 262 Q70 214 150 250 T400 236 V320 H0 Z")
            .Shape(0xB4622F, "M60 316 V196 Q200 172 340 200 V316 Z")
            .Shape(0xE08E4E, "M52 316 V160 Q130 138 222 142 l8 24 l16 6 l8 30 l18 6 Q320 210 348 220 V316 Z")
            .Line(0xF9C58B, 4, "M52 188 Q140 176 246 184 M52 229 H348 M52 271 H348")
            .Windows(0x8A4220, 70, 160, columns: 6, rows: 1, 8, 10, 28, 0)
            .Arches(0x7A3719, 65, 195, count: 7, 18, 28, 28)
            .Arches(0x7A3719, 65, 237, count: 10, 18, 28, 28)
            .Arches(0x7A3719, 65, 280, count: 10, 18, 36, 28)
            .Shape(0x8FA24A, "M0 314 H400 V360 H0 Z")
            .Shape(0xEED3A0, "M0 336 Q200 318 400 336 V350 Q200 332 0 350 Z")
            .Shape(
                0x3F6B3A,
                "M22 322 Q6 280 26 214 Q46 280 30 322 Z M368 322 Q354 286 371 232 Q388 286 374 322 Z M388 322 Q378 296 391 258 Q404 296 394 322 Z"
            )
            .ToSprite();

    /// <summary>
    /// Stars come first, so that the moon and the buildings cover those behind them. Each group of
    /// windows has to stay inside its own building: the middle one runs from 193 to 193 + 4 * 10.3
    /// + 5 = 239.2 within walls at 186 and 246. The share lit varies from half to 70 percent, and
    /// the different x values give each group its own pattern. The water starts at 314 and hides
    /// the buildings' lower edge at 316.
    /// </summary>
    static Sprite NewYork() =>
        new Postcard(0x151C4A, 0x6B54C6)
            .Stars(0xFFFFFF)
            .Disc(0xFFF3C4, 330, 84, 24)
            .Skyline(0x4A4098, 216, seed: 5)
            .Shape(
                0x1B1F4F,
                "M124 316 V204 h46 V316 Z M262 316 V178 q6 -26 18 -36 l2 -30 l2 30 q12 10 18 36 V316 Z M308 316 V222 h40 V316 Z M354 316 V188 l46 -18 V316 Z"
            )
            .Shape(
                0x101539,
                "M178 316 V190 h8 V132 h10 v-18 h10 v-22 h7 l3 -46 l3 46 h7 v22 h10 v18 h10 v58 h8 V316 Z"
            )
            .Windows(0xFFD567, 193, 142, columns: 5, rows: 12, 5, 7, 10.3f, 14, lit: 0.7f)
            .Windows(0xFFD567, 130, 213, columns: 4, rows: 7, 5, 7, 9.7f, 14, lit: 0.6f)
            .Windows(0x9FE3FF, 269, 184, columns: 3, rows: 9, 5, 7, 10.5f, 14, lit: 0.6f)
            .Windows(0xFFD567, 314, 231, columns: 3, rows: 6, 5, 7, 11.5f, 14, lit: 0.6f)
            .Windows(0xFFD567, 361, 198, columns: 4, rows: 8, 5, 7, 10, 14, lit: 0.5f)
            .Shape(0x1D2A72, "M0 314 H400 V360 H0 Z")
            .Line(
                0xD9B55C,
                2,
                "M190 324 h50 M202 334 h28 M210 344 h14 M268 326 h26 M132 328 h28 M320 332 h40"
            )
            .Shape(0xA9A5C9, "M34 340 v-14 h14 l4 -40 h34 l4 40 h14 v14 Z")
            .Shape(
                0x5FD6B8,
                "M56 286 l4 -58 l-9 -40 l6 -2 l9 30 l-1 -9 l-8 -6 l8 1 l-3 -10 l7 7 l2 -10 l3 10 l7 -7 l-3 10 l8 -1 l-8 6 l-2 11 l7 6 l8 4 l-3 20 l-7 2 l2 36 Z"
            )
            .Shape(0xFFC233, "M53 186 q-10 -8 -1 -22 q11 12 1 22 Z")
            .ToSprite();

    /// <summary>
    /// The white figure stands at y 150, near the top of the hill drawn just before it, so moving
    /// one means moving the other. The houses reach down to 302 and the sea, drawn later from 300,
    /// trims them to the shoreline. The beach then covers part of the sea. The palm's crown starts
    /// at 64 292, where its trunk ends, and hides the joint.
    /// </summary>
    static Sprite Rio() =>
        new Postcard(0x19B5D8, 0xD6F8E8)
            .Disc(0xFFE55C, 318, 96, 32)
            .Cloud(190, 140)
            .Shape(0x55B79A, "M196 300 Q226 236 262 262 Q284 168 322 174 Q358 182 372 300 Z")
            .Line(0x2A6F66, 1, "M236 250 Q280 226 314 175")
            .Shape(
                0x1C8C5A,
                "M0 300 V252 Q60 232 92 170 Q108 142 128 146 Q150 152 160 200 Q180 270 250 300 Z"
            )
            .Shape(
                0xFFFFFF,
                "M110 150 v-12 h3 l1 -44 l-34 -3 v-7 l37 -2 q-3 -12 4 -13 q7 1 4 13 l37 2 v7 l-34 3 l1 44 h3 v12 Z"
            )
            .Shape(0x12734B, "M0 304 V278 Q50 250 100 276 T230 304 Z")
            .Windows(0xFFFFFF, 34, 284, columns: 9, rows: 1, 11, 18, 18, 0, lit: 0.85f)
            .Shape(0x1286D8, "M0 300 H400 V360 H0 Z")
            .Shape(0xFFE3A1, "M0 300 H190 Q90 316 150 336 Q220 354 300 360 H0 Z")
            .Line(
                0xBDEBFF,
                2.5f,
                "M220 318 q8 -6 16 0 t16 0 M310 338 q8 -6 16 0 t16 0 M344 314 q8 -6 16 0 t16 0"
            )
            .Line(0x8A5A2B, 5, "M58 350 Q52 318 64 292")
            .Shape(
                0x2BC46F,
                "M64 292 q-22 -16 -40 8 q20 -10 40 -8 q-8 -26 -30 -24 q18 8 30 24 q8 -28 32 -22 q-20 6 -32 22 q26 -12 40 12 q-20 -12 -40 -12 Z"
            )
            .ToSprite();
}
