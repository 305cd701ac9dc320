/*
 * Lets the caller choose whether a made-up user counts as local, and answers reads of its public
 * record with success.
 */
namespace Velmora.UserMan;

/// <summary>A made-up user for scenes that run without the service.</summary>
public sealed class OfflineUser(
    string id,
    string displayName,
    bool local = true,
    int diamonds = 0,
    int level = 0,
    string photoUrl = ""
) : UnstoredUser(id, displayName, photoUrl, diamonds, level)
{
    public override bool isLocal => local;
    public override bool isAI => false;

    public override void GetDataAsync(string key, string userId, Action<bool, object?>? onDone)
    {
        // The empty dictionary means success with no fields; other keys get the base class's
        // refusal.
        if (key == publicData.key)
            onDone?.Invoke(true, new Dictionary<string, object?>());
        else
            base.GetDataAsync(key, userId, onDone);
    }
}
