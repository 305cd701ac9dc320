using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Shell.Kit;

/// <summary>The app's colours and measures. Lengths are canvas units.</summary>
public static class Theme
{
    public const float TimerSize = 144;
    public const float FigureSize = 60;
    public const float TitleSize = 48;
    public const float HeadingSize = 38;
    public const float BodySize = 32;
    public const float CaptionSize = 28;

    public const float Margin = 56;
    public const float Gap = 32;
    public const float SmallGap = 16;
    public const float CardRadius = 40;
    public const float CardPadding = 44;
    public const float TileRadius = 28;
    public const float ButtonHeight = 104;
    public const float IconButtonSize = 88;
    public const float HeaderHeight = 176;

    /// <summary>From the canvas's edge to the round buttons of the header and the dock.</summary>
    public const float HeaderInset = 44;

    /// <summary>The width that a header leaves free on its right.</summary>
    public const float DockWidth = 360;

    /// <summary>How long a panel takes to come or go, in seconds.</summary>
    public const float FadeTime = 0.2f;

    public static Color Backdrop { get; } = Color.Hex(0xF2F4FA);
    public static Color Card { get; } = Color.White;
    public static Color Line { get; } = Color.Hex(0xDFE3EF);
    public static Color Ink { get; } = Color.Hex(0x141A2E);
    public static Color Muted { get; } = Color.Hex(0x667090);
    public static Color Accent { get; } = Color.Hex(0x2F5BEA);
    public static Color SoftAccent { get; } = Color.Hex(0xE4EBFF);
    public static Color Success { get; } = Color.Hex(0x12A150);
    public static Color Warning { get; } = Color.Hex(0xF5A300);
    public static Color Danger { get; } = Color.Hex(0xD6282D);

    /// <summary>A surface that stands out on ink.</summary>
    public static Color RaisedInk { get; } = Color.Hex(0x2A3354);

    /// <summary>Secondary text on ink.</summary>
    public static Color MutedOnInk { get; } = Color.Hex(0x9AA3BF);

    public static Color Red { get; } = Color.Hex(0xE5293A);
    public static Color Orange { get; } = Color.Hex(0xFF8A1C);
    public static Color Yellow { get; } = Color.Hex(0xFFD500);
    public static Color Gold { get; } = Color.Hex(0xE0A800);
    public static Color Green { get; } = Color.Hex(0x12B85A);
    public static Color Blue { get; } = Color.Hex(0x1560E8);
    public static Color Violet { get; } = Color.Hex(0x7A4DF0);

    /// <summary>What dims the screen behind a dialog.</summary>
    public static Color Scrim { get; } = Ink.WithAlpha(0.55f);

    public static Shadow Shadow { get; } = new(Ink.WithAlpha(0.09f), Blur: 9, Drop: 6);

    /// <summary>The pale ground on which a strong colour is read.</summary>
    public static Color Soft(this Color strong) => strong == Accent ? SoftAccent : strong.Lighter(0.86f);
}
