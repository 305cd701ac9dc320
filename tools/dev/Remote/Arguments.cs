using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Dev.Remote;

/// <summary>Reads what follows a command's name. Anything unreadable is a <see cref="CommandException"/>.</summary>
static class Arguments
{
    public static string[] Words(string text, int count) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries) is var words && words.Length == count
            ? words
            : throw new CommandException($"Expected {count} values, but got '{text}'.");

    public static float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new CommandException($"'{text}' is not a number.");

    public static float[] Numbers(string text, int count) => [.. Words(text, count).Select(Number)];

    /// <summary>A window point from a place in a picture, which counts from the top.</summary>
    public static Vector2 Point(float x, float yFromTop) => new(x, Display.Size.Y - yFromTop);

    public static T Named<T>(string name)
        where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name, StringComparer.OrdinalIgnoreCase)
            ? Enum.Parse<T>(name, ignoreCase: true)
            : throw new CommandException($"'{name}' is not a {typeof(T).Name}.");
}
