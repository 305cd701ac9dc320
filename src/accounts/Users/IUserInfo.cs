namespace Velmora.UserMan;

/// <summary>Any player: the signed-in account, another account, an offline user or a computer opponent.</summary>
public interface IUserInfo
{
    /// <summary>The one using this device.</summary>
    bool isLocal { get; }

    bool isAI { get; }
    string UserId { get; }

    /// <summary>Null for everyone but the signed-in account.</summary>
    IAuthData? authData { get; }

    UserPublicData publicData { get; }
    UserPrivateData privateData { get; }

    /// <summary>In seconds, from the statistics read so far; 0 for none.</summary>
    float bestSolveTime { get; }

    /// <summary>From the statistics read so far; 0 for none.</summary>
    float bestTPS { get; }

    /// <summary>The user's one record of a kind. It is empty until someone reads it.</summary>
    T GetDataInstance<T>()
        where T : StoredUserData, new();

    /// <summary>The user's one record under a key other than its kind's.</summary>
    T GetDataInstance<T>(string key)
        where T : StoredUserData, new();

    /// <summary>Binds the record to this user. One that is already held takes over its fields, and stays.</summary>
    void SetDataInstance<T>(T record)
        where T : StoredUserData;

    /// <inheritdoc cref="SetDataInstance{T}(T)"/>
    void SetDataInstance<T>(string key, T record)
        where T : StoredUserData;

    /// <summary>Whether a record of the kind is held, read or not.</summary>
    bool HasData<T>()
        where T : StoredUserData;
}
