using System.Runtime.CompilerServices;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>
/// Keeps users' pictures, and fetches those that are missing. A full picture also serves as a small one. Past
/// <see cref="MostBytes"/> of pixels the pictures used longest ago are let go, and fetched again when next asked for;
/// one that an image shows stays shown.
/// </summary>
public sealed class ProfilePicBank : Component
{
    /// <summary>32 full pictures as they are kept, or 512 small ones.</summary>
    public const long MostBytes = 32L << 20;

    readonly PictureCache pictures = new(MostBytes);
    readonly Dictionary<Wanted, List<Action<Sprite>>> waiting = [];
    readonly ConditionalWeakTable<Image, object> lastRequests = [];

    public IDBClient? dBClient { get; set; }

    /// <summary>Shown for a user with no picture, and while one is fetched.</summary>
    public Sprite defaultImage
    {
        get => field ?? Portraits.Default;
        set;
    }

    public ProviderPictures Provider
    {
        get => field ?? ProviderPictures.Web;
        init;
    }

    /// <summary>Answers once: at once if it can, and with <see cref="defaultImage"/> if there is no picture.</summary>
    public void GetProfilePicSprite(IUserInfo userInfo, bool small, Action<Sprite>? onDone)
    {
        var address = userInfo.publicData.photoUrl;
        var known = Known(userInfo, small);
        if (known is not null || address is "" || dBClient is null)
        {
            onDone?.Invoke(known ?? defaultImage);
            return;
        }

        var wanted = new Wanted(userInfo.UserId, small);
        var first = waiting.TryAdd(wanted, []);
        if (onDone is not null)
            waiting[wanted].Add(onDone);
        if (!first)
            return;
        if (ProviderPictures.Hosts(address))
            GetProfilePicFB(wanted, address).Forget();
        else
            dBClient.DownloadProfilePicFromStorage(
                wanted.UserId,
                small,
                (picture, _) => Received(wanted, wanted, picture)
            );
    }

    /// <summary>Shows the best picture at hand, and the fetched one later if the image is still shown for this user.</summary>
    public void FillProfilePicImage(IUserInfo userInfo, bool small, Image image)
    {
        var request = new object();
        lastRequests.AddOrUpdate(image, request);
        var known = Known(userInfo, small);
        image.Sprite = known ?? defaultImage;
        if (known is null)
            GetProfilePicSprite(
                userInfo,
                small,
                picture =>
                {
                    if (image.IsRunning && lastRequests.TryGetValue(image, out var last) && last == request)
                        image.Sprite = picture;
                }
            );
    }

    public void SetPicture(IUserInfo userInfo, bool small, Sprite picture) =>
        pictures.Set(new(userInfo.UserId, small), picture);

    /// <summary>The bytes of the pixels kept.</summary>
    public long KeptBytes => pictures.Bytes;

    public void ClearPicCache(string id)
    {
        pictures.Remove(new(id, Small: true));
        pictures.Remove(new(id, Small: false));
    }

    Sprite? Known(IUserInfo user, bool small) =>
        user.isAI
            ? Portraits.Of(user.UserId)
            : pictures.Get(new(user.UserId, Small: false)) ?? pictures.Get(new(user.UserId, small));

    async Task GetProfilePicFB(Wanted wanted, string address)
    {
        using var work = PendingWork.Begin();
        var picture = await Provider.FetchAsync(address).ConfigureAwait(false);
        // The default is kept too, so that a dead address is asked only once.
        MainLoop.Post(() => Received(wanted, wanted with { Small = false }, picture ?? defaultImage));
    }

    void Received(Wanted wanted, Wanted keepAs, Sprite? picture)
    {
        // A picture uploaded meanwhile is the newer one.
        var kept = pictures.Get(keepAs);
        if (kept is null && picture is not null)
            pictures.Set(keepAs, kept = picture);
        waiting.Remove(wanted, out var callbacks);
        foreach (var callback in callbacks ?? [])
            Log.Guard(() => callback(kept ?? defaultImage));
    }

    internal readonly record struct Wanted(string UserId, bool Small);
}
