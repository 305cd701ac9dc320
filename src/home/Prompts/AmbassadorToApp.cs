/*
 * Decides whether the ambassador prompt may appear, and opens the programme's page. Joining sets a
 * stored flag, after which TakeOffer refuses and ActionToRate opens nothing more.
 */
using Velmora.Shell;

namespace Velmora.Home;

/// <summary>When to invite the user to the ambassador programme.</summary>
public static class AmbassadorToApp
{
    static readonly StoredFlag Joined = new("IsClickedAmbassador");
    /// <summary>
    /// Any location but 1 and 2 finds no flag, so TakeOffer refuses it.
    /// </summary>
    static readonly Dictionary<int, StoredFlag> Offered = new()
    {
        [1] = new("AmbApproveInSolo"),
        [2] = new("AmbApproveInPro"),
    };

    public static WebAddress LINK { get; } = new("AmbassadorUrl");

    public static bool IsAmbassadorsDone => Joined.IsSet;

    /// <inheritdoc cref="RateToApp.TakeOffer"/>
    public static bool TakeOffer(int location) =>
        LINK.IsSet && Offered.GetValueOrDefault(location)?.Claim() == true && !IsAmbassadorsDone;

    public static void ActionToRate()
    {
        if (Joined.Claim())
            LINK.Open();
    }
}
