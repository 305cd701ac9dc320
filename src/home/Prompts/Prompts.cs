using Velmora.Shell;

namespace Velmora.Home;

/// <summary>Both prompts. A dialog centres itself on either canvas, so one of each serves portrait and landscape.</summary>
sealed class Prompts : IPrompts
{
    public RateToAppView Rate { get; } = new();
    public AmbassadorView Ambassador { get; } = new();

    public void DisplayRateView(int location) => Rate.Object.Active |= RateToApp.TakeOffer(location);

    public bool DisplayAmbassadors(int location)
    {
        var offered = AmbassadorToApp.TakeOffer(location);
        Ambassador.Object.Active |= offered;
        return offered;
    }
}
