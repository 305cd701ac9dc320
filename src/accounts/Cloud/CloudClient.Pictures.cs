/*
 * Uploads the user's own picture and downloads pictures by user id. Encoding, transfer and
 * decoding run on the thread pool, outside the request order, so a slow picture does not delay
 * records. Callbacks and the isUploading flag are handled on the main thread, which lets the flag
 * admit one upload at a time without a lock.
 */
using SkiaSharp;
using Velmora.Contracts;
using Velmora.Engine.UI;

namespace Velmora.UserMan;

public sealed partial class CloudClient
{
    const string UploadLabel = "Upload";

    public bool isUploading { get; private set; }

    public void UploadImage(
        SKImage texture,
        bool small,
        Action<bool, object?>? onDone,
        Action<float>? onProgress = null,
        CancellationToken cancel = default
    )
    {
        if (isUploading)
        {
            // Posted, not called directly, so that even this refusal arrives in a later frame like
            // other answers.
            Post(() => onDone?.Invoke(false, "Already uploading"));
            return;
        }
        isUploading = true;
        Report(
            Task.Run(On(UploadAsync)),
            UploadLabel,
            (success, text) =>
            {
                // Cleared on success and failure alike, and before onDone, so the callback may
                // start the next upload.
                isUploading = false;
                onDone?.Invoke(success, text);
            }
        );

        async Task<object?> UploadAsync(ServiceClient service)
        {
            using var png =
                texture.Encode(SKEncodedImageFormat.Png, quality: 100)
                ?? throw new ServiceException(ServiceError.Invalid, PictureDecoder.Unreadable);
            var address = await service.Pictures.UploadAsync(
                png.ToArray(),
                small,
                sent => Post(() => onProgress?.Invoke(sent)),
                cancel
            );
            // Only the full picture becomes the profile's photo. If this step fails, the upload is
            // reported as failed although the picture has been sent.
            if (!small)
                await service.Accounts.UpdateProfileAsync(new(PhotoUrl: address));
            return "Upload complete";
        }
    }

    /// <summary>
    /// A failed request passes its own text, and a picture that decodes to null passes the
    /// Unreadable text; an empty text comes only with a picture.
    /// </summary>
    public void DownloadProfilePicFromStorage(string userId, bool small, Action<Sprite?, string>? onDone) =>
        Answer(
            Task.Run(
                On(async service =>
                    PictureDecoder.Decode(
                        await service.Pictures.DownloadAsync(userId, small),
                        PictureDecoder.SideFor(small)
                    )
                )
            ),
            "Download",
            (picture, error) =>
                onDone?.Invoke(picture, error ?? (picture is null ? PictureDecoder.Unreadable : ""))
        );
}
