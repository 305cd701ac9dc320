/*
 * Builds command-line options and arguments that share one parser, which checks inclusive bounds
 * and reports a bad value as a parse error instead of throwing.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Velmora.Dev;

/// <summary>Options and arguments that take a whole number within bounds, and tell anything else as a mistake.</summary>
static class WholeNumber
{
    /// <summary>
    /// `usual` skips `Parse`, so nothing here checks it against the bounds.
    /// </summary>
    public static Option<int> Option(string name, string description, int usual, int least, int most) =>
        new(name)
        {
            Description = description,
            HelpName = "N",
            DefaultValueFactory = _ => usual,
            CustomParser = argument => Parse(argument, name, least, most),
        };

    public static Argument<int> Argument(string name, string description, int least, int most) =>
        new(name)
        {
            Description = description,
            CustomParser = argument => Parse(argument, name, least, most),
        };

    static int Parse(ArgumentResult argument, string name, int least, int most)
    {
        // Anything but exactly one token becomes empty text, which fails below.
        var text = argument.Tokens is [var token] ? token.Value : "";
        // "-5" parses, but "1,000", " 5" and numbers too big for an int do not.
        if (
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            && value >= least
            && value <= most
        )
            return value;
        // The full int range is left unsaid; 1 and 9 give " from 1 to 9".
        var range =
            least == int.MinValue && most == int.MaxValue
                ? ""
                : $" from {least.ToString(CultureInfo.InvariantCulture)} to {most.ToString(CultureInfo.InvariantCulture)}";
        argument.AddError($"{name} takes a whole number{range}, not '{text}'.");
        // Only a filler: the added error marks the failure.
        return least;
    }
}
