namespace Velmora.Service.Hosting;

internal static class Line
{
    public static bool Fits(string text, int longest) => text.Length <= longest && !text.Any(char.IsControl);

    /// <summary>Gives the text back, or refuses one that is too long or holds control characters.</summary>
    /// <param name="what">The subject of the refusal's sentence.</param>
    public static string Check(string text, int longest, string what) =>
        Fits(text, longest)
            ? text
            : throw Refuse.Invalid($"{what} is one line of at most {longest} characters.");
}
