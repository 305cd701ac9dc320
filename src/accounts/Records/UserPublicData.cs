/*
 * Gives typed access to the "public_data" record: a getter reads a field with a fallback, and a
 * setter changes it locally, marks it as changed and raises onDataModified. Nothing reaches the
 * store until UpdateRemoteData or SetRemoteData is called. After a good read the base calls
 * AddDefaults, which fills in absent fields. Pictures come from the bank of Users.Directory,
 * looked up by userInfo.
 */
using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>What other players see of a user. Its texts are outside input: show them verbatim.</summary>
public sealed class UserPublicData : StoredUserData<UserPublicData>
{
    public const string defaultName = "Anonymous Cuber";
    public const long defaultDiamonds = 0;

    public string name
    {
        get => GetValue("name", defaultName);
        set => SetValue("name", value);
    }

    public string photoUrl
    {
        get => GetValue("photoURL", "");
        set => SetValue("photoURL", value);
    }

    public long diamonds
    {
        get => GetValue("diamonds", defaultDiamonds);
        set => SetValue("diamonds", value);
    }

    public long level
    {
        get => GetValue("level", 0L);
        set => SetValue("level", value);
    }

    public string country
    {
        get => GetValue("country", "");
        set => SetValue("country", value);
    }

    public bool isRegistered
    {
        get => GetValue("is_registered", false);
        set => SetValue("is_registered", value);
    }

    public bool rescramble
    {
        get => GetValue("rescramble", false);
        set => SetValue("rescramble", value);
    }

    protected override string DefaultKey => "public_data";

    /// <summary>
    /// The base empties the list of changed fields before this runs, so each default added here
    /// counts as changed and goes out with the next UpdateRemoteData. A field that is already
    /// present keeps its value.
    /// </summary>
    public override void AddDefaults()
    {
        // Sign-in details serve the local user alone; another player's absent name becomes
        // "Anonymous Cuber".
        var account = userInfo is { isLocal: true } ? userInfo.authData : null;
        SetValue(
            "name",
            account?.DisplayName is { Length: > 0 } known ? known : defaultName,
            skipIfExists: true
        );
        SetValue("photoURL", account?.PhotoUrl ?? "", skipIfExists: true);
        SetValue("diamonds", defaultDiamonds, skipIfExists: true);
        SetValue("level", 0, skipIfExists: true);
        SetValue("country", "", skipIfExists: true);
    }

    /// <summary>Answers with no picture, at once, while there is no account manager.</summary>
    public void GetProfileSprite(bool small, Action<Sprite?> onDone)
    {
        if (userInfo is not null && Users.Directory?.profilePicBank is { } bank)
            bank.GetProfilePicSprite(userInfo, small, onDone);
        else
            onDone(null);
    }

    public void FillProfileImage(Image image, bool small)
    {
        // With no user or no bank the image is left as it was, and the caller is not told.
        if (userInfo is not null)
            Users.Directory?.profilePicBank?.FillProfilePicImage(userInfo, small, image);
    }
}
