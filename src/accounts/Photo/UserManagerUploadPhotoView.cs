/*
 * Shows the picture to be uploaded, with a progress meter that appears while input is disabled.
 * Show prepares the preview and subscribes to progress, and Hide unsubscribes. Upload locks the
 * page and hands the previewed sprite to UserManagerStateUploadPhoto through the view model's
 * delegate. Back leaves the page when idle but only cancels when busy.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

/// <summary>Previews a picture and uploads it. During an upload, going back only cancels it.</summary>
public sealed class UserManagerUploadPhotoView(UserManagerUploadViewModel upload) : UserManagerView
{
    readonly Meter progress = ProgressBar();
    Image croppedImage = null!;

    protected override UserManagerViewModel vm => upload;

    public override void Show()
    {
        // Only the preview is cropped and upload.sprite stays as it was. Without pixels the
        // pattern fails and the sprite is shown uncropped.
        croppedImage.Sprite = upload is { needsCropping: true, sprite.Pixels: { } photo }
            ? Sprite.FromPicture(Photos.CentreHalf(photo))
            : upload.sprite;
        // Has to be in place before an upload starts, because the state passes the delegate's
        // current value along with each transfer.
        upload.onProgress = fraction => progress.Value = fraction;
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        upload.onProgress = null;
    }

    public override void EnableInput()
    {
        base.EnableInput();
        (progress.Value, progress.Enabled) = (0, false);
    }

    public override void DisableInput()
    {
        base.DisableInput();
        progress.Enabled = true;
    }

    public override void BackClick()
    {
        if (!IsBusy)
        {
            base.BackClick();
            return;
        }
        upload.Cancel?.Invoke();
        // A cancelled transfer's callback returns without ending the request, so the page has to
        // be unlocked here.
        EnableInput();
    }

    protected override SceneObject ComposePage() =>
        StepPage(
            "Your picture",
            Portrait.Card(
                out croppedImage,
                Heading("Looking good!").Center(),
                Body("This is how other players will see you.").Tint(Theme.Muted).Center(),
                Space(Theme.SmallGap),
                progress
            ),
            MessageBand(),
            Actions(
                NeverLocked(Secondary("Cancel", BackClick)),
                Primary("Upload", Upload, MaterialIconKind.CloudUploadOutline)
            )
        );

    void Upload()
    {
        DisableInput();
        // Sends the sprite on display, so a cropped preview is uploaded as cropped.
        upload.Upload?.Invoke(croppedImage.Sprite!);
    }
}
