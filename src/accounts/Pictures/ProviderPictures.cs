/*
 * Downloads a profile picture over HTTP and decodes it to a sprite no larger than the full size
 * kept. Redirects are followed by hand, so that each new address passes Hosts before it is asked.
 * ProfilePicBank uses Hosts to choose between this class and its own storage, then calls
 * FetchAsync. Awaits do not return to the calling context, so the bank posts the result to the
 * main loop itself.
 */
using System.Net;
using Velmora.Contracts;
using Velmora.Contracts.Pictures;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>
/// Fetches the picture that a user has at Facebook. Anyone can put any address into their own record, so only the
/// provider's HTTPS hosts are asked, after a redirect too.
/// </summary>
/// <param name="handler">Must not follow redirects itself.</param>
public sealed class ProviderPictures(HttpMessageHandler handler)
{
    const int Width = PictureDecoder.FullSide;
    const int MostRedirects = 3;

    static readonly string[] Domains = [".facebook.com", ".fbcdn.net", ".fbsbx.com"];

    readonly HttpClient http = new(handler)
    {
        Timeout = ServiceClient.DefaultTimeout,
        MaxResponseContentBufferSize = ProfilePicture.MaxBytes,
    };

    public static ProviderPictures Web => field ??= new(new SocketsHttpHandler { AllowAutoRedirect = false });

    public static bool Hosts(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && Hosts(uri);

    /// <summary>Null when there is no picture to be had.</summary>
    public async Task<Sprite?> FetchAsync(string address)
    {
        try
        {
            // Asks for a picture 512 wide, joining the parameter with & if the address already has
            // a query.
            var next = new Uri($"{address}{(address.Contains('?') ? '&' : '?')}width={Width}");
            // Hops 0 to 3 allow the first request and three redirects. A fourth redirect, or a
            // host that is not listed, ends the loop and gives null.
            for (var hop = 0; hop <= MostRedirects && Hosts(next); hop++)
            {
                using var response = await http.GetAsync(next).ConfigureAwait(false);
                if (
                    response is
                    {
                        StatusCode: >= HttpStatusCode.MultipleChoices and < HttpStatusCode.BadRequest,
                        Headers.Location: { } moved
                    }
                )
                    next = new Uri(next, moved);
                else
                    return PictureDecoder.Decode(
                        await response
                            .EnsureSuccessStatusCode()
                            .Content.ReadAsByteArrayAsync()
                            .ConfigureAwait(false),
                        PictureDecoder.FullSide
                    );
            }
        }
        catch (Exception error)
            when (error is HttpRequestException or OperationCanceledException or UriFormatException)
        {
            Log.Warning($"A profile picture could not be fetched: {error.Message}");
        }
        return null;
    }

    static bool Hosts(Uri uri) =>
        uri is { Scheme: "https", IsDefaultPort: true, UserInfo: "" }
        && Domains.Any(domain => $".{uri.IdnHost}".EndsWith(domain, StringComparison.Ordinal));
}
