using SkiaSharp;
using Velmora.Contracts;
using Velmora.Contracts.Accounts;
using Velmora.Engine.UI;

namespace Velmora.UserMan;

/// <summary>
/// Start-up, the account, profile pictures and the service's clock. Every callback runs once, on the main thread,
/// in a later frame. A failure passes a text that is fit to show.
/// </summary>
public interface IDBClient
{
    bool initialized { get; }

    /// <summary>Why the last start failed; empty otherwise.</summary>
    string InitError { get; }

    /// <summary>The line to the service, for rooms and other hubs. Null until a start has succeeded.</summary>
    ServiceClient? Service { get; }

    /// <summary>The browser sign-ins that the service accepts, known once started.</summary>
    IReadOnlyList<IdentityProvider> Providers { get; }

    /// <summary>True when a password would travel to another machine over plain HTTP.</summary>
    bool SendsPasswordsInClear { get; }

    /// <summary>The signed-in account: the same object for as long as it stays signed in.</summary>
    IUserInfo? currentUser { get; }

    bool isUploading { get; }

    /// <summary>Reaches the service and continues the saved session, if any. May be called again after a failure.</summary>
    void InitAsync(Action<bool>? onDone);

    /// <summary>The outcome is read from <see cref="currentUser"/>.</summary>
    void SigninAnonymouslyAsync(Action? onDone);

    void CreateUserWithEmailAsync(
        string email,
        string password,
        string? displayName,
        Action<bool, object?>? onDone
    );

    void LoginWithEmailAsync(string email, string password, Action<bool, object?>? onDone);

    /// <summary>Links the identity to the signed-in account, or signs in with it when there is none.</summary>
    /// <param name="accessToken">The provider's ID token.</param>
    /// <param name="rawNonce">The text whose hash is the token's nonce, if it has one.</param>
    void SigninWithFacebookAsync(string accessToken, Action<bool, object?>? onDone, string? rawNonce = null);

    /// <summary>Links the identity to the signed-in account, or signs in with it when there is none.</summary>
    /// <param name="authorizationCode">Not sent: the service trusts the verified token alone.</param>
    void SigninWithAppleAsync(
        string identityToken,
        string? rawNonce,
        string? authorizationCode,
        Action<bool, object?>? onDone
    );

    void UpdateDisplayName(string name, Action<bool, object?>? onDone);

    void UpdatePhotoUrl(string photoUrl, Action<bool, object?>? onDone);

    void ForgotPasswordAsync(string email, Action<bool, object?>? onDone);

    /// <summary>Takes effect before it returns.</summary>
    void SignOut();

    void DeleteUser(Action<bool, object?>? onDone);

    /// <summary>A new object for another account.</summary>
    IUserInfo GetRemoteUserInstance(string id);

    /// <summary>
    /// Stores one of the signed-in user's pictures; the full one also becomes the account's photo address.
    /// A second upload while one runs fails.
    /// </summary>
    /// <param name="texture">Must stay undisposed until the answer.</param>
    /// <param name="onProgress">Told the fraction sent, on the main thread.</param>
    void UploadImage(
        SKImage texture,
        bool small,
        Action<bool, object?>? onDone,
        Action<float>? onProgress = null,
        CancellationToken cancel = default
    );

    /// <summary>Answers with the picture and an empty text, or with none and the reason.</summary>
    void DownloadProfilePicFromStorage(string userId, bool small, Action<Sprite?, string>? onDone);

    /// <summary>Answers with the service's time in UTC, or with false and the device's local time.</summary>
    void GetServerTime(Action<bool, DateTime>? onDone);
}
