using System.Diagnostics;
using System.Numerics;
using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

/// <summary>A player who stops at each screen worth showing.</summary>
/// <param name="size">The window's, in points; null for the usual one.</param>
/// <param name="visit">What is done at a stop, given its name as AREA-SCREEN.</param>
sealed class Tourist(TourArea area, string language, Vector2? size, Action<Tourist, string> visit)
    : AppProcess([
        .. area.Options,
        .. size is { } given ? ["--size", WindowSize.Text(given)] : Array.Empty<string>(),
    ])
{
    public string Language => language;

    public bool IsRealtime => area.Options.Contains("--realtime");

    public override Answer Start() => Send($"start {language}");

    /// <param name="screen">Lower case with hyphens.</param>
    public void Snap(string screen) => visit(this, $"{area.Name}-{screen}");

    /// <summary>Stops once the service has brought a text. Game time outruns the network, so one `until` may not do.</summary>
    public void SnapOnNews(string text, string screen)
    {
        for (var waited = Stopwatch.StartNew(); !Try($"until {text}").Ok; )
            if (waited.Elapsed > TimeSpan.FromMinutes(1))
                throw new CommandException($"'{text}' never came: {Screen}");
        Wait(1.2);
        Snap(screen);
    }
}
