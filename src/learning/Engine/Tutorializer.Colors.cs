using Velmora.Common;
using Velmora.Cube;
using Velmora.Shell;

namespace Velmora.Learn;

public sealed partial class Tutorializer
{
    public static int ColorToNum(Color color) => (int)color - 1;

    public static Color NumToColor(int id) => (Color)(id + 1);

    public static Color Face1(Piece? piece) => StickerColor(piece, 0);

    public static Color Face2(Piece? piece) => StickerColor(piece, 1);

    public static Color Face3(Piece? piece) => StickerColor(piece, 2);

    /// <summary>The colours of a piece, in sticker order.</summary>
    public static List<Color> Originals(Piece piece) =>
        [.. piece.facing.Select(sticker => NumToColor(sticker.orig))];

    /// <summary>The faces that a piece's stickers lie on, in sticker order.</summary>
    public static List<Color> Facings(Piece piece) =>
        [.. piece.facing.Select(sticker => NumToColor(sticker.current))];

    /// <summary>The identity of a piece by its colours, such as BlueRed, whatever their order.</summary>
    public static string ToSerialColor(IEnumerable<Color> colors) => string.Concat(colors.Order());

    public static string ToSerialColor(Piece piece) => ToSerialColor(Originals(piece));

    /// <summary>The colours of a piece in words of the active language.</summary>
    public static string ToColorString(Piece? piece) =>
        (piece is null ? [] : Originals(piece).ConvertAll(LessonText.Word)) switch
        {
            [var only] => only,
            [.. var first, var last] => LocalizationController.instance.systemLanguage.SpacesWords
                ? $"{string.Join(", ", first)} {DinamicTranslationItems.and.Or("and")} {last}"
                : $"{string.Join("、", first)}{DinamicTranslationItems.and.Or("and")}{last}",
            _ => "Unknown",
        };

    /// <summary>How many stickers of a piece sit right.</summary>
    /// <param name="possibleMatchedFaceColors">The only colours that count; with null, all do.</param>
    /// <param name="matchPositionOnly">Counts any sticker that lies on a face of one of the piece's colours.</param>
    public static int MatchingCount(
        Piece piece,
        IReadOnlyCollection<Color>? possibleMatchedFaceColors,
        bool matchPositionOnly
    ) =>
        piece.facing.Count(sticker =>
            (matchPositionOnly ? piece.Is(sticker.current) : sticker.isCorrect)
            && (possibleMatchedFaceColors?.Contains(NumToColor(sticker.current)) ?? true)
        );

    static Color StickerColor(Piece? piece, int index) =>
        piece?.facing.ElementAtOrDefault(index) is { } sticker ? NumToColor(sticker.orig) : Color.Any;
}
