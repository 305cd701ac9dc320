using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Velmora.Service.Tests;

/// <summary>
/// A client written by hand against the routes, as a hostile player's would be. It connects from a loopback
/// address of its own choosing, so the service sees it as another machine.
/// </summary>
internal sealed class Stranger(Uri service, string address = "127.0.0.2") : IDisposable
{
    readonly HttpClient http = new(From(address)) { BaseAddress = service, Timeout = Patience };

    public string? Token { get; set; }

    /// <summary>Connections that start from the given loopback address.</summary>
    public static SocketsHttpHandler From(string address) =>
        new()
        {
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                try
                {
                    socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };

    /// <summary>Sends JSON written with single quotes, and gives the status with the body's "error" or value.</summary>
    public async Task<(HttpStatusCode Status, JsonNode? Body)> SendAsync(
        string method,
        string route,
        string? json = null
    )
    {
        using var request = new HttpRequestMessage(new(method), route);
        if (json is not null)
            request.Content = new StringContent(json.Replace('\'', '"'), Encoding.UTF8, "application/json");
        if (Token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Token);
        using var response = await http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text));
    }

    /// <summary>Signs in with a password, and keeps the token when that works.</summary>
    public async Task<(HttpStatusCode Status, JsonNode? Body)> SignInAsync(string email, string password)
    {
        var answer = await SendAsync(
            "POST",
            "api/sessions/password",
            $"{{'email':'{email}','password':'{password}'}}"
        );
        if (answer.Status == HttpStatusCode.OK)
            Token = (string?)answer.Body!["token"];
        return answer;
    }

    /// <summary>Signs in to a new anonymous account, and gives its id.</summary>
    public async Task<string> SignInAnonymouslyAsync()
    {
        var (status, body) = await SendAsync("POST", "api/sessions/anonymous");
        Assert.Equal(HttpStatusCode.OK, status);
        Token = (string?)body!["token"];
        return (string)body["account"]!["id"]!;
    }

    public void Dispose() => http.Dispose();
}
