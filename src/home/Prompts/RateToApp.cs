using Velmora.Shell;

namespace Velmora.Home;

/// <summary>When to ask for a review, and where it is written.</summary>
public static class RateToApp
{
    static readonly StoredFlag Rated = new("IsRate");
    static readonly Dictionary<int, StoredFlag> Offered = new()
    {
        [1] = new("ApproveInSlove"),
        [2] = new("ApproveWithDiploma"),
        [3] = new("ApproveWithPro"),
    };

    public static WebAddress LINK_TO_GOOGLEPLAY { get; } = new("StoreReviewUrl");
    public static WebAddress LINK_TO_AMAZON_GOOGLE { get; } = new("ShopReviewUrl");

    public static bool IsRateDone => Rated.IsSet;

    /// <summary>Uses up a location's one offer. With no page to send the user to, nothing is offered or used up.</summary>
    public static bool TakeOffer(int location) =>
        (LINK_TO_GOOGLEPLAY.IsSet || LINK_TO_AMAZON_GOOGLE.IsSet)
        && Offered.GetValueOrDefault(location)?.Claim() == true
        && !IsRateDone;

    public static void ActionToRate(bool isAmazonReview)
    {
        if (Rated.Claim())
            (isAmazonReview ? LINK_TO_AMAZON_GOOGLE : LINK_TO_GOOGLEPLAY).Open();
    }
}
