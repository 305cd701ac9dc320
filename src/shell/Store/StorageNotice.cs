/*
 * Polls for storage troubles each frame and shows them one at a time as OK popups. A trouble is
 * taken, held while another popup is unanswered, and then described and shown.
 */
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>Tells the user, once for each, of a file that was damaged or cannot be written. It never replaces another popup.</summary>
public sealed class StorageNotice : Component
{
    readonly HashSet<StorageTrouble> told = [];
    StorageTrouble? waiting;

    protected override void OnUpdate()
    {
        waiting ??= StorageTrouble.Take();
        // The trouble stays in waiting and is tried again next frame. With two troubles, the
        // second is shown only after the first popup is over.
        if (waiting is null || ReferenceManager.messegePopup.Get() is { IsOver: false })
            return;
        // Add gives false for a trouble already told, which is then dropped without a popup.
        if (told.Add(waiting))
            Describe(waiting).Show();
        waiting = null;
    }

    /// <summary>
    /// The title and the text test IsFolder before KeptAs, so a folder is not reported as a failed
    /// save when KeptAs is null. Both choices must keep the same order to agree.
    /// </summary>
    static MessegePopupViewModel Describe(StorageTrouble trouble) =>
        new()
        {
            type = MessegePopupViewModel.Type.Ok,
            title = trouble switch
            {
                { IsFolder: true } => "A file cannot be used",
                { KeptAs: null } => "Saving failed",
                _ => "A file was damaged",
            },
            messege =
                trouble.IsFolder
                    ? Phrases.Format(
                        "{0} in the data folder is a folder, so Twistrel cannot use it. Move it out of the data folder, or choose another folder with --data, then start Twistrel again.",
                        trouble.File
                    )
                : trouble.KeptAs is null
                    ? Phrases.Format(
                        "{0} could not be saved. What was saved before is safe. Check that the disk has room and that the data folder can be written to.",
                        trouble.File
                    )
                : Phrases.Format(
                    "{0} could not be read, so Twistrel has started a new one. The old file is kept in the data folder as {1}.",
                    trouble.File,
                    trouble.KeptAs
                ),
        };
}
