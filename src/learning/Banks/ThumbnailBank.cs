using System.Collections;
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>Downloads pictures and keeps them by address. The first one to come alive serves the whole app.</summary>
public sealed class ThumbnailBank : Component
{
    static readonly HttpClient Web = new();

    readonly Dictionary<string, Sprite> thumbnails = [];

    public static ThumbnailBank? instance { get; private set; }

    /// <summary>Fetches the bytes of an encoded picture.</summary>
    public Func<string, Task<byte[]>> Download { get; set; } = async url => await Web.GetByteArrayAsync(url);

    public int maxReqests { get; init; } = 50;
    public int requestCount { get; private set; }

    /// <summary>Calls back at once for a known picture. It waits for the network; a failure is logged and calls nobody.</summary>
    public void GetSpriteAsync(string url, Action<Sprite> callback)
    {
        if (thumbnails.TryGetValue(url, out var known))
            callback(known);
        else
            StartRoutine(Fetch(url, callback));
    }

    protected override void OnCreated()
    {
        if (instance is not null)
        {
            Object.Destroy();
            return;
        }
        instance = this;
        Object.KeepAcrossScenes();
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    IEnumerator Fetch(string url, Action<Sprite> callback)
    {
        yield return Wait.Until(() => AppState.S?.HasNetwork != false && requestCount <= maxReqests);
        requestCount++;
        var download = Download(url);
        yield return download;
        requestCount--;
        if (download.IsCompletedSuccessfully && SKImage.FromEncodedData(download.Result) is { } picture)
            callback(thumbnails[url] = Sprite.FromPicture(picture));
        else
            Log.Warning($"Error : {download.Exception?.GetBaseException().Message ?? "not a picture"} {url}");
    }
}
