/*
 * Builds exceptions that pair a ServiceError with the text for the client; the methods only return
 * them, so the caller has to throw, and RefusalMiddleware then picks the status from the error.
 */
using Velmora.Contracts;
using Velmora.Contracts.Accounts;

namespace Velmora.Service.Hosting;

/// <summary>The refusals that handlers throw.</summary>
internal static class Refuse
{
    public static ServiceException Invalid(string message) => new(ServiceError.Invalid, message);

    public static ServiceException Forbidden(string message) => new(ServiceError.Forbidden, message);

    public static ServiceException TooLarge(string message) => new(ServiceError.TooLarge, message);

    public static ServiceException StorageFull(string message) => new(ServiceError.StorageFull, message);

    public static ServiceException DiskFull() => StorageFull(StorageErrors.DiskFull);

    /// <summary>A write that kept crossing others, and may succeed if tried again.</summary>
    public static ServiceException Busy() =>
        new(ServiceError.Unavailable, "The service is busy. Try again in a moment.");

    /// <summary>
    /// RefusalMiddleware also takes the message from here for a bare 401, so both read alike.
    /// </summary>
    public static ServiceException NotSignedIn() => new(ServiceError.NotSignedIn, AccountErrors.NotSignedIn);
}
