using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Dev.Remote;

/// <summary>The option that gives the window's size in points, as WIDTHxHEIGHT.</summary>
static class WindowSize
{
    /// <summary>The smallest window in which every screen must still work.</summary>
    public static Vector2 Smallest { get; } = new(600, 400);

    /// <summary>The option; without it, the value is null and the window has its usual size.</summary>
    public static Option<Vector2?> Option() =>
        new("--size")
        {
            Description =
                $"The window's size in points, from {Text(Smallest)} up; {Text(Display.DefaultSize)} by default.",
            HelpName = "WIDTHxHEIGHT",
            CustomParser = Parse,
        };

    public static string Text(Vector2 size) => FormattableString.Invariant($"{size.X}x{size.Y}");

    static Vector2? Parse(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        var parts = text.Split('x');
        if (
            parts.Length == 2
            && float.TryParse(parts[0], CultureInfo.InvariantCulture, out var width)
            && float.TryParse(parts[1], CultureInfo.InvariantCulture, out var height)
            && width >= Smallest.X
            && height >= Smallest.Y
            && width <= 10_000
            && height <= 10_000
        )
            return new Vector2(width, height);
        argument.AddError($"--size takes a size such as 600x400, from {Text(Smallest)} up, not '{text}'.");
        return null;
    }
}
