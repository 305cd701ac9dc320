using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

public static partial class Ui
{
    /// <summary>The big clock of a solve.</summary>
    public static Label TimerText(string text = "") =>
        Text(text, Theme.TimerSize, FontWeight.Heavy).Digits().Center();

    public static Label Title(string text = "") => Text(text, Theme.TitleSize, FontWeight.Bold);

    public static Label Heading(string text = "") => Text(text, Theme.HeadingSize, FontWeight.Bold);

    /// <summary>Body text with weight, for the name of a row or a control.</summary>
    public static Label Strong(string text = "") => Text(text, Theme.BodySize, FontWeight.SemiBold);

    public static Label Body(string text = "") =>
        new(text)
        {
            FontSize = Theme.BodySize,
            Color = Theme.Ink,
            LineHeight = 1.15f,
        };

    public static Label Caption(string text = "") => Text(text, Theme.CaptionSize).Tint(Theme.Muted);

    public static Label Text(string text, float size, FontWeight weight = FontWeight.Regular) =>
        new(text)
        {
            FontSize = size,
            Weight = weight,
            Color = Theme.Ink,
        };

    public static T Tint<T>(this T graphic, Color color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    extension(Label label)
    {
        public Label Center() => label.Restyle(() => label.Align = Align.Center);

        public Label Right() => label.Restyle(() => label.Align = Align.End);

        /// <summary>Starts at the top of its rectangle, not in the middle.</summary>
        public Label Top() => label.Restyle(() => label.VerticalAlign = Align.Start);

        /// <summary>Shrinks where it would wrap.</summary>
        public Label OneLine() => label.Restyle(() => label.MaxLines = 1);

        /// <summary>One line with fixed-width digits, for a number that changes.</summary>
        public Label Digits() => label.OneLine().Restyle(() => label.Tabular = true);

        /// <summary>For names and other outside text: neither translated nor read as markup.</summary>
        public Label Verbatim() => label.Restyle(() => label.Literal = true);

        Label Restyle(Action change)
        {
            change();
            return label;
        }
    }
}
