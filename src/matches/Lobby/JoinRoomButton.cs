/*
 * Draws one lobby row for a friend's room and lets it be pressed to join. The constructor builds
 * the row with an empty name; on creation the component asks the user directory for the host's
 * public record, and the answer fills in name and picture. RoomLobbyView opens or closes the row
 * as the room list changes.
 */
using System.Globalization;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using Velmora.UserMan;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>One friend's room, under its host's name and picture. It comes on an object of its own.</summary>
public sealed class JoinRoomButton : Component
{
    const int maxNameSize = 25;

    readonly Label nameText = Heading().Verbatim().OneLine();
    readonly Image profileImage = Avatar(104, Portraits.Default);
    readonly SceneObject joinImage = Chip("Join", Theme.Success, MaterialIconKind.SwordCross);
    readonly Button button;
    string roomName = "";

    public JoinRoomButton(MatchRoom room, Action onClick)
    {
        this.room = room;
        button = Pressable(
            Row(profileImage, nameText.Grow(), joinImage).Padding(Theme.Gap, 24).OnCard().With(this),
            onClick
        );
    }

    public MatchRoom room { get; }

    /// <summary>A room that is no longer listed stays in sight as closed.</summary>
    public void SetInteractive(bool open)
    {
        button.Interactable = joinImage.Active = open;
        // StringInfo counts whole text elements, so the cut never splits an emoji or a combined
        // accent. The closed mark counts too: an 18-element name plus " Closed" makes exactly 25
        // and is shown whole.
        var text = new StringInfo(
            open ? roomName : $"{roomName} {DinamicTranslationItems.Closed.Or("Closed").Trim()}"
        );
        nameText.Text =
            text.LengthInTextElements > maxNameSize
                ? text.SubstringByTextElements(0, maxNameSize)
                : text.String;
    }

    protected override void OnCreated() =>
        Users.Directory?.GetUserInstance(room.userId).publicData.GetRemoteData(ShowHost);

    /// <summary>
    /// The answer can arrive after a refresh has destroyed the row, so the row is touched only
    /// while it still exists.
    /// </summary>
    void ShowHost(UserPublicData host)
    {
        if (host.hasError)
            Log.Error("Error getting user data");
        else if (!IsDestroyed)
        {
            roomName = host.name;
            // Passing the present state back in redraws the text with the new name and leaves the
            // row open or closed as it was.
            SetInteractive(button.Interactable);
            host.FillProfileImage(profileImage, small: false);
        }
    }
}
