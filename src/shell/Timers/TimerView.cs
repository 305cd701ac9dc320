using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Common.UI;

/// <summary>Shows a time in one label as mm:ss:fff, or part by part in up to four. Any label may be absent.</summary>
/// <param name="clock">The one label. It gains the hours when there are any.</param>
public sealed class TimerView(Label? clock = null) : Component
{
    const string NoTime = "--";

    public Label? Clock = clock;
    public Label? hours;
    public Label? minutes;
    public Label? seconds;
    public Label? miliseconds;

    /// <summary>The last time shown, in seconds.</summary>
    public float time { get; private set; }

    /// <summary>Shows dashes for a time of exactly 0.</summary>
    public bool zeroIsNull { get; set; }

    public bool twoMSDigits { get; set; }
    public float manualTime { get; set; }

    /// <summary>
    /// The time in units of a tenth, hundredth or thousandth of a second and so on: the nearest number of them, halves
    /// to the even one. Every text of a time is made from this count, so that one solve reads alike on every screen and
    /// on the boards. What is no duration counts as zero.
    /// </summary>
    /// <param name="digits">The decimals of the seconds that are kept.</param>
    public static long Units(float time, int digits)
    {
        var seconds = float.IsFinite(time) ? Math.Max(0, time) : 0;
        // In double precision a single-precision time is exact, and so is its product with a power of ten up to
        // seven digits; a tie is then a true tie.
        return (long)Math.Round(seconds * Math.Pow(10, digits), MidpointRounding.ToEven);
    }

    /// <summary>The time rounded to whole milliseconds as <see cref="Units"/> rounds it.</summary>
    public static TimeSpan Duration(float time) => TimeSpan.FromMilliseconds(Units(time, 3));

    /// <summary>The seconds with that many decimals, as "30.816"; rounded as <see cref="Units"/> rounds.</summary>
    public static string Seconds(float time, int digits)
    {
        var units = Units(time, digits);
        if (digits <= 0)
            return Pad(units, 1);
        var scale = (long)Math.Pow(10, digits);
        return $"{Pad(units / scale, 1)}.{Pad(units % scale, digits)}";
    }

    /// <summary>The fraction, seconds, minutes and hours, in that order, rounded as <see cref="Units"/> rounds.</summary>
    public static string[] Stringify(float time, int milDigits)
    {
        var scale = (long)Math.Pow(10, milDigits);
        var (whole, fraction) = Math.DivRem(Units(time, milDigits), scale);
        return [Pad(fraction, milDigits), Pad(whole % 60, 2), Pad(whole / 60 % 60, 2), Pad(whole / 3600, 2)];
    }

    public static string[] Stringify(float time, bool twoMSDigits) => Stringify(time, twoMSDigits ? 2 : 3);

    /// <summary>The parts joined by colons: 65.25 with two digits and no hours is "01:05:25".</summary>
    public static string StringifySimple(float time, int msDigits = 3, bool noHours = true) =>
        Join(Stringify(time, msDigits), noHours);

    public void SetTime(float time)
    {
        this.time = time;
        var blank = zeroIsNull && time == 0;
        string[] parts = blank ? [NoTime, NoTime, NoTime, NoTime] : Stringify(time, twoMSDigits);
        miliseconds?.Text = parts[0];
        seconds?.Text = parts[1];
        minutes?.Text = parts[2];
        hours?.Text = parts[3];
        Clock?.Text = Join(parts, noHours: parts[3] is "00" or NoTime);
    }

    public void SetTime(TimeSpan span) => SetTime((float)span.TotalSeconds);

    public void ManualSetTime() => SetTime(manualTime);

    static string Join(string[] parts, bool noHours) =>
        noHours ? $"{parts[2]}:{parts[1]}:{parts[0]}" : $"{parts[3]}:{parts[2]}:{parts[1]}:{parts[0]}";

    static string Pad(long value, int digits) =>
        value.ToString(CultureInfo.InvariantCulture).PadLeft(digits, '0');
}
