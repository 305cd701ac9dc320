namespace Velmora.Contracts.Usage;

/// <summary>Says which installation of the app an account uses. A later one for the same device replaces it.</summary>
public sealed record PushRegistration(string DeviceId, IReadOnlyDictionary<string, string>? Tags = null);
