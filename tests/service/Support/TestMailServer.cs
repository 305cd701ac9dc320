/*
 * Takes the server's side of an SMTP dialogue on a loopback port and returns the mail it was
 * handed, parsed. Listening starts in the constructor, so Settings has a real port at once and a
 * sender may connect before ReceiveAsync is called, but gets its greeting only from that call.
 * Each call serves one connection until the sender closes it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using MimeKit;

namespace Velmora.Service.Tests;

/// <summary>An SMTP server that takes one mail at a time, when asked to.</summary>
internal sealed class TestMailServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public TestMailServer() => listener.Start();

    public MailSettings Settings =>
        new(
            "127.0.0.1",
            ((IPEndPoint)listener.LocalEndpoint).Port,
            "cube@example.org",
            new("https://cube.example.org")
        );

    public async Task<MimeMessage> ReceiveAsync()
    {
        using var client = await listener.AcceptTcpClientAsync().WaitAsync(TimeSpan.FromSeconds(30));
        using var reader = new StreamReader(client.GetStream());
        using var writer = new StreamWriter(client.GetStream()) { AutoFlush = true, NewLine = "\r\n" };
        var mail = new StringBuilder();
        await writer.WriteLineAsync("220 ready");
        while (await reader.ReadLineAsync() is { } command)
        {
            if (command == "DATA")
            {
                await writer.WriteLineAsync("354 go on");
                // A line with a lone dot ends the mail, and the 250 below then confirms it.
                while (await reader.ReadLineAsync() is { } line and not ".")
                    mail.AppendLine(line);
            }
            await writer.WriteLineAsync(command == "QUIT" ? "221 bye" : "250 ok");
        }
        return await MimeMessage.LoadAsync(new MemoryStream(Encoding.UTF8.GetBytes(mail.ToString())));
    }

    public void Dispose() => listener.Dispose();
}
