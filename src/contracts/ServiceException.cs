namespace Velmora.Contracts;

/// <summary>A refused or failed request. The message is fit to show to the player.</summary>
public sealed class ServiceException(ServiceError error, string message, Exception? cause = null)
    : Exception(message, cause)
{
    public ServiceError Error { get; } = error;
}
