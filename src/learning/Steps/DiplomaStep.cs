/*
 * Publishes a view model for the diploma while the step is entered and withdraws it on exit. The
 * map enters this step directly because it is a popup, and the map's Back closes it through
 * OnClose while diplomaOpen is true. Each share button opens its page and then tells onShare.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>The diploma, shown over the map.</summary>
public sealed class DiplomaStep : Step
{
    /// <summary>Raised with the address of a share page that was opened.</summary>
    public static Action<string>? onShare { get; set; }

    /// <summary>The page that shares the diploma on Facebook.</summary>
    public WebAddress link { get; init; } = new("DiplomaFacebookUrl");

    public WebAddress TwitterLink { get; init; } = new("DiplomaTwitterUrl");
    public WebAddress InstagramLink { get; init; } = new("DiplomaInstagramUrl");
    public bool diplomaOpen { get; private set; }

    public override bool continueOnNoAction => false;
    /// <summary>
    /// Makes a click on the map call OnEnter directly, without Tutorializer.EnterStep.
    /// </summary>
    public override bool popupStep => true;
    public override bool log => true;

    public override void OnEnter(Tutorializer tutorializer)
    {
        base.OnEnter(tutorializer);
        diplomaOpen = true;
        // A share callback is given only when its address is set, so the screen can tell from null
        // which pages exist.
        ViewModelRegistry.DeclareProvider(
            LearnPaths.Diploma,
            new DiplomaStepViewModel
            {
                onViewShareFB = link.IsSet ? OnShareFB : null,
                onViewShareTwitter = TwitterLink.IsSet ? OnShareTwitter : null,
                onViewShareInsta = InstagramLink.IsSet ? OnShareInsta : null,
                onViewCloseClick = OnClose,
            }
        );
    }

    public override void OnExit()
    {
        base.OnExit();
        diplomaOpen = false;
        ViewModelRegistry.ClearProvider(LearnPaths.Diploma);
    }

    public void OnClose()
    {
        Log.Info("OnClose");
        ReferenceManager.globalUI.Get()?.DisplayRateWithDiplomaViewFromController();
        // The step ends itself here, which clears diplomaOpen and the provider before the map is
        // asked for.
        OnExit();
        tutorializer.GotoMap();
    }

    public void OnShareFB() => Share(link);

    public void OnShareTwitter() => Share(TwitterLink);

    public void OnShareInsta() => Share(InstagramLink);

    static void Share(WebAddress page)
    {
        Log.Info("Share");
        page.Open();
        onShare?.Invoke(page.Url);
    }
}
