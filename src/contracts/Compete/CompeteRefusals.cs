/*
 * Holds the sentences that explain why the compete hub refused a command. They are complete in
 * themselves, with limits already filled in, so a caller can pass one on as the reason without
 * formatting it.
 */
namespace Velmora.Contracts.Compete;

/// <summary>The reasons that the compete hub gives, fit to be shown to the player.</summary>
public static class CompeteRefusals
{
    /// <summary>
    /// Read-only rather than constant because it formats a number, which a constant string cannot;
    /// it therefore cannot serve as a constant pattern. It reads "1 to 24 characters".
    /// </summary>
    public static readonly string BadName =
        $"Choose a name of 1 to {CompeteProtocol.MaxNameLength} characters.";
    public const string NameTaken = "That name is taken. Choose another.";
    public const string Crowded = "Too many players are online. Try again later.";
    public const string NetworkCrowded =
        "Too many players on your network are in the lounge. Try again later.";
    public const string OnePlace =
        "You already have a name in the lounge on another device. Leave it there, then try again.";
    public const string AlreadyRegistered = "You are already registered.";
    public const string NotRegistered = "Register a name first.";
    public const string AlreadyPaired = "You are already in a race.";
    public const string InvitingTooFast =
        "You are sending invitations too fast. Wait a moment, then try again.";
    public const string NoInvitation = "That invitation is no longer open.";
    public const string BadMessage = "The message is malformed or too long.";
}
