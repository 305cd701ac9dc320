/*
 * Puts the same HTTP requests to the service over a socket and through the handler that its host
 * offers inside the process, and demands equal answers. The first test walks a table of good and
 * bad requests with both clients and compares one line of text per answer. The second stops the
 * service and expects a client inside the process to find it unreachable. The third sends a body
 * past the limit and waits until its sender has got rid of all of it. The helpers below make
 * bodies with and without a known length, which settles when a limit can be noticed.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Velmora.Contracts;

namespace Velmora.Service.Tests;

/// <summary>The service's way in for requests from its own process, held to what the network gives the same requests.</summary>
public class InProcessTests
{
    [Fact]
    public async Task ARequestFromInsideTheProcessIsAnsweredAsOneFromTheNetwork()
    {
        await using var service = await TestService.StartAsync();
        var player = await service.SignInAsync();
        string record = $"api/records/private_data/{player.Id}/bio";
        using var network = Client(new SocketsHttpHandler());
        using var inside = Client(service.Host.Handler);

        (string Method, string Route, Func<HttpContent?> Body)[] cases =
        [
            ("GET", Wire.Health, () => null),
            ("PUT", record, () => Text("'Ada'")),
            ("GET", record, () => null),
            ("GET", $"{Wire.Boards}/solo_highscore?by=duration&first=3", () => null),
            ("PUT", record, () => Text("{'a':")),
            ("PUT", record, () => Text($"'{new string('x', 40_000)}'")),
            // Past the server's limit on a body, told by its length and, with none, found while reading.
            ("PUT", record, () => Text($"'{new string('x', 400_000)}'")),
            ("PUT", record, () => Unmeasured($"'{new string('x', 400_000)}'")),
            ("GET", "nowhere", () => null),
            ("DELETE", Wire.Health, () => null),
        ];
        foreach (var (method, route, body) in cases)
        {
            // The network goes first, then the inside, both with the same value for the same
            // record. A GET later in the table therefore finds the same state whichever client
            // asks, and the order of the cases matters: the first PUT supplies what the GET after
            // it reads.
            var (expected, actual) = (await AskAsync(network), await AskAsync(inside));
            Assert.True(expected == actual, $"{method} {route}:\n{expected}\n{actual}");

            async Task<string> AskAsync(HttpClient client)
            {
                // The body is made afresh for each request, because disposing a request disposes
                // its content, and the second client would otherwise send a spent one.
                using var request = new HttpRequestMessage(new(method), route) { Content = body() };
                request.Headers.Authorization = new("Bearer", player.Session!.Token);
                using var response = await client.SendAsync(request);
                // Everything compared goes into one string, so that a failure prints both answers
                // whole. A missing content type or cache header becomes an empty piece and must be
                // missing on both sides.
                return $"{(int)response.StatusCode} {response.Content.Headers.ContentType} "
                    + $"{response.Headers.CacheControl} {await response.Content.ReadAsStringAsync()}";
            }
        }

        // The socket handler goes with its client. The host's handler belongs to the service, so
        // its client must leave it open.
        HttpClient Client(HttpMessageHandler handler) =>
            new(handler, disposeHandler: handler is SocketsHttpHandler) { BaseAddress = service.Address };
    }

    [Fact]
    public async Task AStoppedServiceIsUnreachableFromInsideItsProcess()
    {
        await using var service = await TestService.StartAsync();
        var player = await service.SignInAsync(inProcess: true);
        // This write succeeds first, so the refusal after the stop cannot be blamed on the path or
        // the session.
        await player.Records.SetAsync($"private_data/{player.Id}/bio", "Ada");
        await service.StopAsync();
        await AssertRefusedAsync(
            ServiceError.Unreachable,
            player.Records.GetAsync($"private_data/{player.Id}/bio")
        );
    }

    [Fact]
    public async Task ABodyThatTheServiceRefusesUnreadIsLetGoOf()
    {
        await using var service = await TestService.StartAsync();
        var player = await service.SignInAsync();
        using var inside = new HttpClient(service.Host.Handler, disposeHandler: false)
        {
            BaseAddress = service.Address,
        };
        var body = new LongContent(400_000);
        using var request = new HttpRequestMessage(
            HttpMethod.Put,
            $"api/records/private_data/{player.Id}/bio"
        )
        {
            Content = body,
        };
        request.Headers.Authorization = new("Bearer", player.Session!.Token);

        using var response = await inside.SendAsync(request);
        Assert.True(
            response.StatusCode == System.Net.HttpStatusCode.RequestEntityTooLarge,
            await response.Content.ReadAsStringAsync()
        );
        // The answer can arrive before the body has been sent. If nobody took the rest, the sender
        // would stay stuck in a write and this wait would run out.
        await body.Sent.WaitAsync(Patience);
    }

    /// <summary>A body of unknown length, sent a piece at a time, that tells when it has all been taken.</summary>
    sealed class LongContent(int bytes) : HttpContent
    {
        /// <summary>
        /// The waiting test resumes on its own, not within SetResult on the sender's stack.
        /// </summary>
        readonly TaskCompletionSource sent = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task Sent => sent.Task;

        protected override async Task SerializeToStreamAsync(
            Stream stream,
            System.Net.TransportContext? context
        )
        {
            // Blanks, which a reader of JSON reads on through until the limit stops it.
            var piece = Enumerable.Repeat((byte)' ', 16 * 1024).ToArray();
            // Whole pieces are written until the count is reached: 400,000 bytes take 25 pieces of
            // 16,384, or 409,600 in all.
            for (int written = 0; written < bytes; written += piece.Length)
                await stream.WriteAsync(piece);
            // Reached once every write has gone through; a write that throws leaves Sent pending.
            sent.SetResult();
        }

        /// <summary>
        /// Answering false leaves out the Content-Length header, so the size shows only as the body
        /// is read.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = 0;
            return false;
        }
    }

    /// <summary>
    /// Single quotes stand for double ones to keep the cases readable, so no body here can contain
    /// an apostrophe.
    /// </summary>
    static StringContent Text(string json) => new(json.Replace('\'', '"'), Encoding.UTF8, "application/json");

    /// <summary>A body whose length is not told beforehand, as a stream's is not.</summary>
    static StreamContent Unmeasured(string json)
    {
        var content = new StreamContent(new Unseekable(Encoding.UTF8.GetBytes(json.Replace('\'', '"'))));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return content;
    }

    sealed class Unseekable(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent takes its length from a stream that can seek; saying no here keeps the
        /// length untold.
        /// </summary>
        public override bool CanSeek => false;
    }
}
