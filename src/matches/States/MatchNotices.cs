/*
 * Turns each reason for a failed or ended match into a popup with a headline and advice on what to
 * do next. All methods go through MessegePopupViewModel.Tell and keep no state, so they can be
 * called in any order. The two connection notices pass the Internet icon, and the others leave the
 * icon out.
 */
using Velmora.Shell;

namespace Velmora.Matches;

/// <summary>Tells the player why they are back at the tiers.</summary>
static class MatchNotices
{
    public static void ServiceUnreachable() =>
        MessegePopupViewModel.Tell(
            "The match service cannot be reached",
            "Check your connection, then choose a match again.",
            MessegePopupViewModel.Icon.Internet
        );

    public static void TooManyConnections() =>
        MessegePopupViewModel.Tell(
            "You are connected too many times",
            "Close Twistrel on your other devices, then choose a match again.",
            MessegePopupViewModel.Icon.Internet
        );

    public static void OpponentGone() =>
        MessegePopupViewModel.Tell("Your opponent is gone", "Choose a match to find another one.");

    public static void RoomRefused() =>
        MessegePopupViewModel.Tell(
            "This match cannot be joined",
            "It may have started or closed. Choose another one."
        );

    public static void NoSolution() =>
        MessegePopupViewModel.Tell(
            "No moves were found for your cube",
            "Check that the app shows its true colors, then try again."
        );
}
