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
        if (waiting is null || ReferenceManager.messegePopup.Get() is { IsOver: false })
            return;
        if (told.Add(waiting))
            Describe(waiting).Show();
        waiting = null;
    }

    static MessegePopupViewModel Describe(StorageTrouble trouble) =>
        new()
        {
            type = MessegePopupViewModel.Type.Ok,
            title = trouble.KeptAs is null ? "Saving failed" : "A file was damaged",
            messege = trouble.KeptAs is null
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
