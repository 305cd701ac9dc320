/*
 * Draws a tile for each phase of an algorithm and gives it a short name. `Phases` pairs each phase
 * with a name and a drawing action that leaves the ink open, and `Entries` runs that action three
 * times, in different colors. All coordinates are laid out for a tile of 100 by 100.
 */
using Material.Icons;
using SkiaSharp;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using Phase = Velmora.Learn.Tutorializer.SolutionPhase;

namespace Velmora.Learn;

/// <summary>The pictures and names of the phases that algorithms are made of.</summary>
static class PhasePictures
{
    const float Side = 100;

    /// <summary>
    /// The arrows show which way the front row moves: U and a clockwise spin take it to the left.
    /// The tripled phases share the picture of the single ones, so only the name tells them apart.
    /// </summary>
    static readonly Dictionary<Phase, (string Name, Action<Painter, Engine.Color> Draw)> Phases = new()
    {
        [Phase.RURU] = ("Right hand", Sign(MaterialIconKind.HandBackRight)),
        [Phase.LULU] = ("Left hand", Sign(MaterialIconKind.HandBackLeft)),
        [Phase.RURUx3] = ("Right hand ×3", Sign(MaterialIconKind.HandBackRight)),
        [Phase.LULUx3] = ("Left hand ×3", Sign(MaterialIconKind.HandBackLeft)),
        [Phase.RotateCW] = ("Spin", Spin(MaterialIconKind.ArrowLeftThick)),
        [Phase.RotateCCW] = ("Spin", Spin(MaterialIconKind.ArrowRightThick)),
        [Phase.U] = ("U", OnFace(MaterialIconKind.ArrowLeftThick, SKRect.Create(22, 1, 56, 56))),
        [Phase.U_tag] = ("U'", OnFace(MaterialIconKind.ArrowRightThick, SKRect.Create(22, 1, 56, 56))),
        [Phase.F] = ("F", OnFace(MaterialIconKind.Reload, SKRect.Create(16, 16, 68, 68))),
        [Phase.F_tag] = ("F'", OnFace(MaterialIconKind.Restore, SKRect.Create(16, 16, 68, 68))),
    };

    /// <summary>
    /// Nothing is built until this is enumerated, and each pass makes new sprites with the theme
    /// colors of that moment.
    /// </summary>
    public static IEnumerable<SolutionPhasesImageBank.Entry> Entries =>
        Phases.Select(phase => new SolutionPhasesImageBank.Entry(
            phase.Key,
            [
                Tile(phase.Value.Draw, Theme.Success.Soft(), Theme.Success),
                Tile(phase.Value.Draw, Theme.Accent, Engine.Color.White),
                Tile(phase.Value.Draw, Theme.Line, Theme.Muted),
            ]
        ));

    /// <summary>
    /// A phase without an entry in `Phases` throws a `KeyNotFoundException`, so a new phase must be
    /// added there before it is named.
    /// </summary>
    public static string NameOf(Phase phase) => Phases[phase].Name;

    /// <summary>
    /// The ground is painted first, since the drawing goes on top of it.
    /// </summary>
    static Sprite Tile(Action<Painter, Engine.Color> draw, Engine.Color ground, Engine.Color ink) =>
        Sprite.Drawn(
            Side,
            Side,
            (painter, _) =>
            {
                painter.Canvas.DrawRoundRect(painter.Bounds, 25, 25, painter.Fill(ground));
                draw(painter, ink);
            }
        );

    static Action<Painter, Engine.Color> Sign(Sprite icon) =>
        (painter, ink) => icon.Draw(painter, SKRect.Create(20, 20, 60, 60), ink);

    /// <summary>
    /// The arrow starts at 56 and the cube's box ends at 62, so the two boxes overlap slightly and
    /// the arrow is drawn last.
    /// </summary>
    static Action<Painter, Engine.Color> Spin(Sprite arrow) =>
        (painter, ink) =>
        {
            Sprite.Icon(MaterialIconKind.CubeOutline).Draw(painter, SKRect.Create(24, 10, 52, 52), ink);
            arrow.Draw(painter, SKRect.Create(30, 56, 40, 40), ink);
        };

    static Action<Painter, Engine.Color> OnFace(Sprite arrow, SKRect place) =>
        (painter, ink) =>
        {
            // The remainder gives the column and the whole division the row. Cell 5 is in column 2
            // and row 1, so it starts at 19 + 43 = 62 across and 19 + 21.5 = 40.5 down. Cells of
            // 19 at steps of 21.5 leave gaps of 2.5.
            for (var cell = 0; cell < 9; cell++)
                painter.Canvas.DrawRoundRect(
                    SKRect.Create(19 + cell % 3 * 21.5f, 19 + cell / 3 * 21.5f, 19, 19),
                    4,
                    4,
                    painter.Fill(ink.Faded(0.25f))
                );
            // Drawn over the faded cells in full ink. The place for U is centered on the top row,
            // the one for F on the whole face.
            arrow.Draw(painter, place, ink);
        };
}
