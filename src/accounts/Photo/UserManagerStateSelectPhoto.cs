/*
 * Handles the three ways out of the picture page. Enter binds the view model's delegates; the
 * camera leads to the capture state, skipping leads to the logged-in state, and a file is loaded
 * here and handed to the upload state through the shared upload view model. A file that cannot be
 * read keeps the player on the page with a message.
 */
using SkiaSharp;
using Velmora.Contracts.Pictures;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>Lets the player take a picture, pick one from a file, or do without.</summary>
public sealed class UserManagerStateSelectPhoto(
    UserManagerSelectPhotoViewModel choice,
    UserManagerUploadViewModel uploadPhotoViewModel
) : UserManagerState
{
    public event Action? OnCamera;

    public override UserManagerViewModel vm => choice;

    public static Sprite LoadSquareSprite(SKImage picture) =>
        Sprite.FromPicture(Photos.CentreSquare(picture));

    public override void Enter(UserManager manager)
    {
        base.Enter(manager);
        choice.onAlbum = () => ViewModel_OnAlbum().Forget();
        choice.onCamera = ViewModel_OnCamera;
        choice.onSkip = SwitchState<UserManagerStateLoggedIn>;
        ShowScreen();
    }

    void ViewModel_OnCamera()
    {
        OnCamera?.Invoke();
        // Drops both the small and the full picture kept for this user, so the next request for
        // either cannot be met from the old ones.
        if (userInfo is { } user)
            choice.profilePicBank.ClearPicCache(user.UserId);
        SwitchState<UserManagerStateCameraCapture>();
    }

    async Task ViewModel_OnAlbum()
    {
        // Each path that is handled below ends the request: an empty message for a closed chooser
        // (null path) or an accepted file, a text for an unreadable file or an IOException.
        choice.BeginRequest();
        try
        {
            var path = await Platform.Files.PickPicture("Select a PNG image");
            choice.EndRequest(
                path is null || await OfferAsync(path)
                    ? ""
                    : "That file is not a picture that can be read. Choose a PNG image."
            );
        }
        catch (IOException error)
        {
            Log.Warning(error.Message);
            choice.EndRequest("The file chooser could not be opened.");
        }
    }

    async Task<bool> OfferAsync(string path)
    {
        // Loading runs on the thread pool to keep the caller responsive, and the loaded image is
        // disposed when this method ends.
        using var picture = await PendingWork.Track(
            Task.Run(() => Photos.Load(path, ProfilePicture.FullSide))
        );
        if (picture is null)
        {
            Log.Info($"Couldn't load texture from {path}");
            return false;
        }
        // The state may have been left during the load, and then the upload view model is not
        // touched. The sprite is already cut to its centre square, so the upload page must not
        // crop it again.
        if (Enabled)
            (uploadPhotoViewModel.sprite, uploadPhotoViewModel.needsCropping) = (
                LoadSquareSprite(picture),
                false
            );
        SwitchState<UserManagerStateUploadPhoto>();
        return true;
    }
}
