namespace Velmora.Service;

/// <summary>The SMTP server that sends password-reset links.</summary>
/// <param name="PublicUrl">The service's address as players reach it, which the links start with.</param>
public sealed record MailSettings(string Host, int Port, string From, Uri PublicUrl)
{
    public string? User { get; init; }
    public string? Password { get; init; }

    /// <summary>Leaves out the password.</summary>
    public override string ToString() => $"{Host}:{Port}";
}
