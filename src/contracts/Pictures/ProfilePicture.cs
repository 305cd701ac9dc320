namespace Velmora.Contracts.Pictures;

/// <summary>Where a player's two pictures lie.</summary>
public static class ProfilePicture
{
    public const string FullFolder = "profiles";
    public const string SmallFolder = "profiles-small";
    public const int MaxBytes = 5 * 1024 * 1024;
    public const int MaxSide = 4096;

    /// <summary>The longest side of a full picture that the app uploads, and by default the most that the service takes.</summary>
    public const int FullSide = 1024;

    /// <summary>The side of the square small picture that the app uploads, and by default the most that the service takes.</summary>
    public const int SmallSide = 128;
    public const string TooLarge = "A picture can be at most 5 MB.";

    /// <summary>The address relative to the service's, which is the form to store.</summary>
    public static string AddressOf(string userId, bool small) =>
        $"{Wire.Pictures}/{(small ? SmallFolder : FullFolder)}/{Uri.EscapeDataString(userId)}.png";
}
