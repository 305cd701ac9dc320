/*
 * Sends a password reset link over an SMTP connection opened for that one mail. SendAsync builds
 * the message, then connects, logs in if a user is set, sends and quits; SecurityOf picks the
 * encryption from port and host. Failures and the time-out reach the caller as exceptions.
 */
using System.Net;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Velmora.Service.Accounts;

internal static class ResetMail
{
    const int ImplicitTlsPort = 465;

    // Shorter than the app's own time-out, so that the player hears why it failed.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(12);

    public static async Task SendAsync(MailSettings mail, string recipient, string token)
    {
        using var message = new MimeMessage
        {
            From = { MailboxAddress.Parse(mail.From) },
            To = { new MailboxAddress("", recipient) },
            Subject = "Reset your Twistrel password",
            Body = new TextPart
            {
                Text = $"""
                    Open this link to choose a new password. It works once, within an hour.

                    {mail.PublicUrl.AbsoluteUri.TrimEnd('/')}/{ResetPage.Route}?token={token}

                    If you did not ask for this, ignore this mail: your password stays as it is.
                    """,
            },
        };

        // One token serves all the steps below, so the 12 seconds limit the whole exchange, not
        // each step.
        using var timeout = new CancellationTokenSource(Patience);
        using var smtp = new SmtpClient();
        await smtp.ConnectAsync(mail.Host, mail.Port, SecurityOf(mail), timeout.Token);
        if (mail.User is not null)
            await smtp.AuthenticateAsync(mail.User, mail.Password ?? "", timeout.Token);
        await smtp.SendAsync(message, timeout.Token);
        await smtp.DisconnectAsync(quit: true, timeout.Token);
    }

    /// <summary>Only mail that stays on this machine may go without TLS.</summary>
    static SecureSocketOptions SecurityOf(MailSettings mail)
    {
        // Checked before the host, so port 465 gets TLS even on localhost.
        if (mail.Port == ImplicitTlsPort)
            return SecureSocketOptions.SslOnConnect;
        bool isLocal =
            mail.Host == "localhost"
            || IPAddress.TryParse(mail.Host, out var address) && IPAddress.IsLoopback(address);
        return isLocal ? SecureSocketOptions.None : SecureSocketOptions.StartTls;
    }
}
