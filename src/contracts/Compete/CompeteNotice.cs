namespace Velmora.Contracts.Compete;

/// <summary>What the compete hub tells a client. On the wire the method's name is the record's.</summary>
public abstract record CompeteNotice
{
    public sealed record Registered(string Name) : CompeteNotice;

    /// <summary>The other players who can be invited. Sent to free players whenever it changes.</summary>
    public sealed record PlayersListed(string[] Names) : CompeteNotice;

    public sealed record Invited(string By) : CompeteNotice;

    /// <summary>The inviter gave up, went offline or races someone else.</summary>
    public sealed record InvitationWithdrawn(string By) : CompeteNotice;

    /// <summary>The invited player said no, is not online or races someone else.</summary>
    public sealed record InvitationRejected(string By) : CompeteNotice;

    /// <summary>An invitation was accepted. Both sides get this.</summary>
    public sealed record Paired(string Partner) : CompeteNotice;

    public sealed record Relayed(string Sender, string Type, string Data) : CompeteNotice;

    /// <summary>The partner left or lost its connection; the receiver is free again.</summary>
    public sealed record PartnerLeft(string Partner) : CompeteNotice;

    /// <summary>A command was refused and changed nothing.</summary>
    public sealed record Refused(string Reason) : CompeteNotice;
}
