/*
 * Composes the page that offers camera, picture file or skip, above a card with the user's current
 * picture. The buttons only pass clicks to the delegates on the view model, which
 * UserManagerStateSelectPhoto fills in on Enter. ComposePage creates the image and Show fills it,
 * so the page has to be composed before the picture can be put in.
 */
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.UserMan;

public sealed class UserManagerSelectImageView(UserManagerSelectPhotoViewModel choice) : UserManagerView
{
    /// <summary>
    /// Assigned by ComposePage through the out argument of Portrait.Card; null until then.
    /// </summary>
    Image profilePic = null!;

    protected override UserManagerViewModel vm => choice;

    public override void Show()
    {
        base.Show();
        FillWithOwnPicture(profilePic);
    }

    protected override SceneObject ComposePage() =>
        StepPage(
            "Your picture",
            Portrait.Card(
                out profilePic,
                Heading("Put a face to your name").Center(),
                Body("Other players see it in matches and on the boards.").Tint(Theme.Muted).Center()
            ),
            MessageBand(),
            Actions(
                    Tile(
                        MaterialIconKind.Camera,
                        "Camera",
                        "Take a photo now",
                        Theme.Violet,
                        () => choice.onCamera?.Invoke()
                    ),
                    Tile(
                        MaterialIconKind.Image,
                        "Photos",
                        "Choose a picture file",
                        Theme.Orange,
                        () => choice.onAlbum?.Invoke()
                    )
                )
                .Items(Align.Stretch),
            NeverLocked(Secondary("Skip", () => choice.onSkip?.Invoke()))
        );
}
