namespace Velmora.Contracts;

/// <summary>The texts of requests that the service never got to judge.</summary>
public static class ConnectionErrors
{
    public const string Unreachable = "The service cannot be reached.";
    public const string NoAnswer = "The service did not answer in time.";

    /// <summary>Followed by the status that a proxy answered with.</summary>
    internal const string Unavailable = "The service is not available";

    public static bool Includes(string message) =>
        message is Unreachable or NoAnswer || message.StartsWith(Unavailable, StringComparison.Ordinal);
}
