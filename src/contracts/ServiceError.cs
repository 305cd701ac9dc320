namespace Velmora.Contracts;

/// <summary>Why a request to the service failed.</summary>
public enum ServiceError
{
    Invalid,
    WrongCredentials,

    /// <summary>The request carried no session, or one that has ended.</summary>
    NotSignedIn,
    Forbidden,
    NotFound,
    Conflict,
    TooLarge,
    TooManyRequests,

    /// <summary>The service has no room to keep this: its disk is full, or the caller's share of it is spent.</summary>
    StorageFull,

    /// <summary>The service answered but cannot do this now.</summary>
    Unavailable,

    /// <summary>No answer came, so a write may or may not have happened. Raised by the client only.</summary>
    Unreachable,
}
