using Microsoft.AspNetCore.Identity;

namespace Velmora.Service.Storage;

/// <summary>An account. Its unique user name is its e-mail address, or its id when it has no password.</summary>
internal sealed class User : IdentityUser
{
    // No dashes or underscores: ids are joined into record keys.
    public User() => UserName = Id = Guid.NewGuid().ToString("N");

    public string DisplayName { get; set; } = "";
    public string? PhotoUrl { get; set; }
    public List<ProviderLogin> Logins { get; } = [];

    /// <summary>The network that it first stored something from, as the rate limits name it.</summary>
    public string? Network { get; set; }

    /// <summary>What it keeps, as <see cref="StorageBudget"/> counts it.</summary>
    public long StoredBytes { get; set; }

    /// <summary>When it last stored something, in UTC.</summary>
    public DateTime? LastStored { get; set; }
}

internal sealed class ProviderLogin : IdentityUserLogin<string>
{
    public string? PhotoUrl { get; set; }
}
