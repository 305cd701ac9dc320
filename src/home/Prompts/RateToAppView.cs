/*
 * Asks for a review in one of two shops. OnEnabled picks the shop whenever the dialog appears and
 * keeps it in isAmazonReview, so that the text and the page opened by Accept name the same one.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.DinamicTranslationItems;

namespace Velmora.Home;

public sealed class RateToAppView() : PromptView(Stars(), "How are we doing?", "Rate us")
{
    public bool isAmazonReview { get; private set; }

    /// <summary>
    /// With only the Amazon address set the result is true, and with only the Google Play address
    /// it is false; no number is drawn in either case.
    /// </summary>
    protected override void OnEnabled()
    {
        // The shop is drawn five times in nine, when there is a choice.
        isAmazonReview =
            RateToApp.LINK_TO_AMAZON_GOOGLE.IsSet
            && (!RateToApp.LINK_TO_GOOGLEPLAY.IsSet || SeededRandom.Shared.Range(1, 10) < 6);
        Message.Text = isAmazonReview
            ? Enjoying_Twistrel_Really_appreciate_if_you_rate_us_on_Amazon.Or(
                "Enjoying Twistrel? Really appreciate if you rate us on Amazon."
            )
            : Enjoying_Twistrel_Really_appreciate_if_you_rate_us_on_Google_Play.Or(
                "Enjoying Twistrel? Really appreciate if you rate us on Google Play."
            );
    }

    protected override void Accept() => RateToApp.ActionToRate(isAmazonReview);

    static SceneObject Stars() =>
        Ui.Row([
                .. Enumerable
                    .Range(0, 5)
                    .Select(_ => Ui.Icon(MaterialIconKind.Star, 104, Theme.Warning).Object),
            ])
            .Gap(4)
            .Justify(Align.Center);
}
