using Velmora.Dev.Remote;

namespace Velmora.Dev.Tour;

/// <summary>A player who stops at each screen worth showing.</summary>
/// <param name="visit">What is done at a stop, given its name as AREA-SCREEN.</param>
sealed class Tourist(TourArea area, string language, Action<Tourist, string> visit) : AppProcess(area.Options)
{
    public string Language => language;

    public override Answer Start() => Send($"start {language}");

    /// <param name="screen">Lower case with hyphens.</param>
    public void Snap(string screen) => visit(this, $"{area.Name}-{screen}");
}
