using Velmora.Contracts;
using Velmora.Contracts.Accounts;

namespace Velmora.Service.Hosting;

/// <summary>The refusals that handlers throw.</summary>
internal static class Refuse
{
    public static ServiceException Invalid(string message) => new(ServiceError.Invalid, message);

    public static ServiceException Forbidden(string message) => new(ServiceError.Forbidden, message);

    public static ServiceException TooLarge(string message) => new(ServiceError.TooLarge, message);

    public static ServiceException DiskFull() => new(ServiceError.StorageFull, DiskFullMessage);

    public const string DiskFullMessage =
        "The service has run out of room and cannot keep this. Try again later.";

    public static ServiceException NotSignedIn() => new(ServiceError.NotSignedIn, AccountErrors.NotSignedIn);
}
