/*
 * Uploads the confirmed picture in two transfers, full size first and then a small copy made from
 * it. Each transfer goes through Send, whose callback starts the next step only on success and
 * only if the upload was not cancelled. The view model holds both sprites and the delegates that
 * the view calls. Cancelling, or leaving the state, stops whichever transfer is running.
 */
using Velmora.Contracts.Pictures;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>Stores the picture that the player has confirmed, and then a small copy of it.</summary>
public sealed class UserManagerStateUploadPhoto(UserManagerUploadViewModel upload) : UserManagerState
{
    /// <summary>
    /// Replaced at each upload, since a cancelled source cannot be used again. The Cancel delegate
    /// reads the field when called and so reaches the newest one.
    /// </summary>
    CancellationTokenSource transfer = new();

    public override UserManagerViewModel vm => upload;

    public override void Enter(UserManager manager)
    {
        base.Enter(manager);
        upload.Upload = ViewModel_Upload;
        upload.Cancel = () => transfer.Cancel();
        ShowScreen();
    }

    protected override void OnDisabled() => transfer.Cancel();

    void ViewModel_Upload(Sprite picture)
    {
        transfer = new();
        upload.message = "";
        Send(upload.spriteToUpload = NoLargerThan(picture), small: false, then: CreateAndUploadSmall);
    }

    /// <summary>
    /// Runs only after the full picture was sent, so spriteToUpload is set; it is the picture
    /// already limited in size, not the one first passed in.
    /// </summary>
    void CreateAndUploadSmall()
    {
        upload.smallSpriteToUpload = Sprite.FromPicture(
            Photos.Scale(upload.spriteToUpload!.Pixels!, ProfilePicture.SmallSide, ProfilePicture.SmallSide)
        );
        Send(upload.smallSpriteToUpload, small: true, then: SwitchState<UserManagerStateLoggedIn>);
    }

    // A camera's frame can be larger than the service takes.
    static Sprite NoLargerThan(Sprite picture)
    {
        var pixels = picture.Pixels!;
        // The cast keeps the fraction, which integer division would cut to 0 for a larger picture.
        // A picture with a longer side of twice FullSide gets 0.5, so both sides are halved.
        var scale = ProfilePicture.FullSide / (double)Math.Max(pixels.Width, pixels.Height);
        return scale >= 1
            ? picture
            : Sprite.FromPicture(
                Photos.Scale(
                    pixels,
                    Math.Max(1, (int)(pixels.Width * scale)),
                    Math.Max(1, (int)(pixels.Height * scale))
                )
            );
    }

    void Send(Sprite picture, bool small, Action then)
    {
        // Taken now, so that the callback judges its own upload even after a later one has
        // replaced the source.
        var cancel = transfer.Token;
        dbClient.UploadImage(picture.Pixels!, small, OnDone, upload.onProgress, cancel);

        void OnDone(bool success, object? reply)
        {
            Log.Info($"Done {success}");
            // Comes before the cancellation check: a transfer that succeeded has stored the
            // picture even if the player cancelled meanwhile, so the bank must hold it too.
            if (success && userInfo is { } user)
                upload.profilePicBank.SetPicture(user, small, picture);
            if (cancel.IsCancellationRequested)
                return;
            if (success)
                then();
            else
                upload.EndRequest($"{reply}");
        }
    }
}
