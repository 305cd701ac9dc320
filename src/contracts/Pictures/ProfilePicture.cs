namespace Velmora.Contracts.Pictures;

/// <summary>Where a player's two pictures lie.</summary>
public static class ProfilePicture
{
    public const string FullFolder = "profiles";
    public const string SmallFolder = "profiles-small";
    public const int MaxBytes = 5 * 1024 * 1024;
    public const int MaxSide = 4096;
    public const string TooLarge = "A picture can be at most 5 MB.";

    /// <summary>The address relative to the service's, which is the form to store.</summary>
    public static string AddressOf(string userId, bool small) =>
        $"{Wire.Pictures}/{(small ? SmallFolder : FullFolder)}/{Uri.EscapeDataString(userId)}.png";
}
