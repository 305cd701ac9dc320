using System.Net.Http.Json;
using System.Reflection;
using System.Text.Json.Nodes;
using Velmora.Contracts;
using Xunit.Sdk;

namespace Velmora.Service.Tests;

internal static class Shorthand
{
    /// <summary>Only bounds a test that would otherwise hang.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// A heartbeat for records' event streams that never comes within a test, so that whatever a stream then shows,
    /// a new value or its end, came with news.
    /// </summary>
    public static readonly TimeSpan NoHeartbeat = Patience * 100;

    extension(ServiceClient client)
    {
        public string Id => client.Session!.Account.Id;

        /// <summary>Sends what the typed client never would. Null when the service accepts it.</summary>
        public async Task<Refusal?> SendRawAsync(HttpMethod method, string route, HttpContent? body = null)
        {
            using var http = new HttpClient { BaseAddress = client.Address };
            http.DefaultRequestHeaders.ExpectContinue = true;
            if (client.Session is { } session)
                http.DefaultRequestHeaders.Authorization = new("Bearer", session.Token);
            using var response = await http.SendAsync(new(method, route) { Content = body });
            return response.IsSuccessStatusCode
                ? null
                : await response.Content.ReadFromJsonAsync<Refusal>(Wire.Json);
        }
    }

    /// <summary>JSON written with single quotes.</summary>
    public static JsonNode? Json(string text) => JsonNode.Parse(text.Replace('\'', '"'));

    public static JsonObject Solve(double seconds, int turns = 50) =>
        new()
        {
            ["duration"] = TimeSpan.FromSeconds(seconds).Ticks,
            ["rotations"] = turns,
            ["name"] = "Ada",
        };

    /// <summary>Compares the text, so the order of members and every digit count.</summary>
    public static void AssertJson(string expected, JsonNode? actual) =>
        Assert.Equal(Json(expected)?.ToJsonString(), actual?.ToJsonString());

    public static async Task<string> AssertRefusedAsync(ServiceError error, Task request) =>
        await Record.ExceptionAsync(() => request) switch
        {
            ServiceException refusal when refusal.Error == error => refusal.Message,
            var other => throw new XunitException(
                $"Expected {error}, got {(other as ServiceException)?.Error}: {other}"
            ),
        };
}

/// <summary>Runs a theory once for each kind of database at hand.</summary>
internal sealed class EachStoreAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => TestService.Stores;
}
