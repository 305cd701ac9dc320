namespace Velmora.Engine;

/// <summary>The platform's folder for what this user's runs may throw away and make again.</summary>
public static class UserCache
{
    /// <summary>Twistrel's own folder in it, which may not exist yet.</summary>
    public static string Folder
    {
        get
        {
            var root = OperatingSystem.IsLinux()
                ? Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } cache
                    ? cache
                    : Path.Combine(
                        Environment.GetFolderPath(
                            Environment.SpecialFolder.UserProfile,
                            Environment.SpecialFolderOption.DoNotVerify
                        ),
                        ".cache"
                    )
                : Environment.GetFolderPath(
                    Environment.SpecialFolder.LocalApplicationData,
                    Environment.SpecialFolderOption.DoNotVerify
                );
            return Path.Combine(root, "twistrel");
        }
    }
}
