namespace Velmora.UserMan;

/// <summary>The signed-in account as its owner sees it.</summary>
public interface IAuthData
{
    string DisplayName { get; }
    string Email { get; }

    /// <summary>Relative to the service for an uploaded picture, absolute for a provider's.</summary>
    string? PhotoUrl { get; }

    string ProviderId { get; }
    string UserId { get; }
    bool isSignedIn { get; }
    bool isAnonymous { get; }
    bool isFBUser { get; }
    bool isAppleUser { get; }
    string? facebookUserId { get; }
    string? appleUserId { get; }
    string? facebookPhotoUrl { get; }
}
