using Dravena.Strata.AnimatedUI;
using Velmora.Engine;

namespace Velmora.Matches;

/// <summary>Fades an indicator that something is being looked for, through the fader on its object.</summary>
public sealed class SearchingCubeView : Component
{
    FadingUI Fader => field ??= Object.Require<FadingUI>();

    public void Show() => Fader.FadeToAlpha(1, 0.3f, null);

    public void Hide() => Fader.FadeToAlpha(0, 0.5f, null);
}
