/*
 * Paints a person as a stack of flat shapes, where each layer covers the ones before it. Draw is
 * the entry point and fixes the order: ground, back hair, body, head, beard, eyes, mouth, front
 * hair, extras. The steps return nothing to each other; they share only the pen they paint with
 * and the look that selects shapes and colours. Paired parts are given for the left half and
 * repeated through BothSides, around the middle line at x = 50.
 */
using Velmora.Engine;
using Velmora.Shell.Kit;

namespace Velmora.UserMan;

/// <summary>Draws one head and shoulders, from the back to the front, to be shown in a circle.</summary>
sealed partial class Sitter(Pen pen, Look look)
{
    static readonly Color Dark = Color.Hex(0x241B26);
    static readonly Color Blush = Color.Hex(0xF0566A);

    /// <summary>
    /// Mixed from the skin itself, a fifth of the way to a fixed second colour, so neck, inner
    /// ears, nose and freckles follow whatever skin the look has.
    /// </summary>
    Color Shade => Color.Lerp(look.Skin, Color.Hex(0x6B2A1E), 0.2f);

    public void Draw()
    {
        pen.Ground(look.Ground);
        pen.Disc(50, 50, 41, Color.White.WithAlpha(0.28f));
        DrawHairBehind();
        DrawBody();
        DrawHead();
        // The beard must come before the mouth, because a full beard fills the area where the
        // mouth is drawn.
        DrawBeard();
        DrawEyes();
        DrawMouth();
        DrawHairInFront();
        DrawExtra();
    }

    void DrawBody()
    {
        var pale = look.Cloth.Lighter(0.8f);
        // The hood is painted before the shoulders so that they cover its lower part and it seems
        // to hang behind the neck.
        if (look.Top == Top.Hoodie)
            pen.Oval(50, 77, 22, 9, look.Cloth.Darker(0.22f));
        pen.Fill("M15 102 Q15 78 41 76 H59 Q85 78 85 102 Z", look.Cloth);
        if (look.Top == Top.Stripes)
            pen.Line("M24 86 H76 M19.5 92.5 H80.5 M17.5 99 H82.5", pale, 2.6f);
        // The neck is cut into the cloth by painting skin over it: a point down to y 87 for VNeck
        // and Collar, a round opening to 82 for the other tops. The head later covers its upper
        // end.
        pen.Fill(
            look.Top is Top.VNeck or Top.Collar
                ? "M42 62 V76 L50 87 L58 76 V62 Z"
                : "M42 62 V76 Q43 82 50 82 Q57 82 58 76 V62 Z",
            Shade
        );
        pen.BothSides(() =>
        {
            if (look.Top == Top.Collar)
                pen.Fill("M42 73.5 L50 86 L42.5 89 L36.5 77 Z", Color.White);
            else if (look.Top == Top.Hoodie)
                pen.Line("M43.5 84 V93", pale, 1.6f);
            else if (look.Top == Top.Crew)
                pen.Line("M41 76.5 Q42 83 50 83", pale, 2.4f);
        });
    }

    void DrawHead()
    {
        if (look.Hair == Hair.Scarf)
            pen.Fill(
                "M50 16 Q76 16 76 46 Q76 62 70 72 Q76 82 62 88 Q50 93 38 88 Q24 82 30 72 Q24 62 24 46 Q24 16 50 16 Z",
                look.Trim
            );
        else
            pen.BothSides(() =>
            {
                // Ears precede the face, which hides their inner part: this disc spans x 25.1 to
                // 33.9, and the face starts at about 30. A scarf takes their place in the other
                // branch.
                pen.Disc(29.5f, 50, 4.4f, look.Skin);
                pen.Disc(29.2f, 50, 2, Shade);
            });
        pen.Fill("M30 43 Q30 22 50 22 Q70 22 70 43 V50 Q69 71 50 72 Q31 71 30 50 Z", look.Skin);
        pen.BothSides(() => pen.Oval(37, 56, 3.8f, 2.6f, Blush.WithAlpha(0.26f)));
        pen.Line("M48 54.5 Q50 56.4 52 54.5", Shade.Darker(0.12f), 1.5f);
    }

    void DrawBeard()
    {
        // An open path along the upper edge of the beard, from one side of the face to the other.
        // Each style appends its own lower edge and closes it: Stubble passes through the chin at
        // y 72, Full hangs down to 78.
        const string Jaw = "M30 48 Q33 58 40 58.5 Q45 56.5 50 57.5 Q55 56.5 60 58.5 Q67 58 70 48";
        if (look.Beard == Beard.Stubble)
            pen.Fill($"{Jaw} Q70 71 50 72 Q30 71 30 48 Z", look.HairColor.WithAlpha(0.22f));
        if (look.Beard == Beard.Full)
        {
            pen.Fill($"{Jaw} Q72 76 50 78 Q28 76 30 48 Z", look.HairColor);
            // Clears a patch of skin in the beard for the mouth to sit on.
            pen.Oval(50, 63.2f, 8.2f, 4.6f, look.Skin);
        }
        if (look.Beard == Beard.Goatee)
            pen.Fill("M44 68 Q50 70 56 68 Q55 75.5 50 75.5 Q45 75.5 44 68 Z", look.HairColor);
        // A goatee includes the moustache. Each half runs to x 50.2, just past the middle line, so
        // the two overlap without a seam.
        if (look.Beard is Beard.Moustache or Beard.Goatee)
            pen.BothSides(() =>
                pen.Fill("M50.2 57.4 Q44 55.6 40.5 60.6 Q46 61.2 50.2 59.4 Z", look.HairColor)
            );
    }

    void DrawEyes()
    {
        pen.BothSides(() => pen.Line("M38 42.2 Q41.5 40.2 45 41.6", look.HairColor.Darker(0.2f), 1.7f));
        // The eyes are drawn one by one instead of through BothSides, since a wink shuts only the
        // second and the white glint must fall on the same side in both.
        DrawEye(41.5f, shut: look.Mood == Mood.Laugh);
        DrawEye(58.5f, shut: look.Mood is Mood.Laugh or Mood.Wink);
        if (look.HasLashes)
            pen.BothSides(() => pen.Line("M39.4 47.8 L37.4 46.6", Dark, 1.1f));
    }

    void DrawEye(float x, bool shut)
    {
        // The number becomes path text, so it needs the invariant culture: for x = 41.5 the path
        // starts at "M38.7", which a culture with decimal commas would write as "38,7". The curve
        // is 5.6 wide and therefore centred on x.
        if (shut)
            pen.Line(FormattableString.Invariant($"M{x - 2.8f} 49.2 q2.8 -3.6 5.6 0"), Dark, 1.6f);
        else
        {
            pen.Oval(x, 48.4f, 2.3f, 2.8f, Dark);
            pen.Disc(x + 0.8f, 47.4f, 0.85f, Color.White);
        }
    }

    void DrawMouth()
    {
        var lips = look.HasLashes ? Color.Hex(0x9E2238) : Color.Hex(0x54202A);
        // Smile and Smirk are a single closed line and end here. Other moods, Wink included, get
        // the open mouth with teeth, and Laugh adds the tongue.
        if (look.Mood is Mood.Smile or Mood.Smirk)
        {
            pen.Line(
                look.Mood == Mood.Smile ? "M44.5 61.5 Q50 66.5 55.5 61.5" : "M46 63 Q52 65 56 61",
                lips,
                1.7f
            );
            return;
        }
        pen.Fill("M43.5 60.5 H56.5 Q56 67.3 50 67.3 Q44 67.3 43.5 60.5 Z", lips);
        pen.Fill("M44.6 61.1 H55.4 L54.8 63.2 H45.2 Z", Color.White);
        if (look.Mood == Mood.Laugh)
            pen.Oval(50, 65.7f, 3, 1.4f, Blush);
    }

    void DrawExtra()
    {
        // The bridge and both side arms are one path over the full width, so they stay outside
        // BothSides. The bridge starts at 47.5, where the inner edges of all three lens shapes lie
        // (47.3, 47.5 and 48).
        if (look.Extra is Extra.RoundGlasses or Extra.SquareGlasses or Extra.Sunglasses)
            pen.Line("M47.5 47.6 Q50 46.2 52.5 47.6 M30.5 46.5 L34.5 47.4 M69.5 46.5 L65.5 47.4", Dark, 1.3f);
        pen.BothSides(() =>
        {
            switch (look.Extra)
            {
                case Extra.RoundGlasses:
                    pen.Disc(41, 48.5f, 6.3f, Color.White.WithAlpha(0.2f));
                    pen.Ring(41, 48.5f, 6.3f, Dark, 1.3f);
                    break;
                case Extra.SquareGlasses:
                    pen.Tile(34.5f, 43.8f, 13, 9.6f, 3, Color.White.WithAlpha(0.2f));
                    pen.Tile(34.5f, 43.8f, 13, 9.6f, 3, Dark, line: 1.6f);
                    break;
                case Extra.Sunglasses:
                    pen.Tile(34, 43.8f, 14, 10, 4, Dark);
                    pen.Line("M37 48.6 L39.6 46", Color.White.WithAlpha(0.55f), 1.1f);
                    break;
                case Extra.Headphones:
                    pen.Line("M26.5 46 Q25 16 50 16", Theme.RaisedInk, 3.2f);
                    pen.Tile(22.5f, 42, 8.5f, 16, 4, look.Trim);
                    break;
                case Extra.Freckles:
                    pen.Line(
                        "M36 54.4 h.01 M39.2 55.6 h.01 M36.6 57.4 h.01 M41.4 54 h.01",
                        Shade.Darker(0.25f),
                        1.1f
                    );
                    break;
                case Extra.Earrings:
                    pen.Ring(29, 57.5f, 3, Theme.Warning, 1.4f);
                    break;
            }
        });
    }
}
