using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>A web page whose address is a stored setting, empty by default. A button for one that is not set is hidden.</summary>
/// <param name="Setting">The setting's key.</param>
public sealed record WebAddress(string Setting)
{
    public static WebAddress PrivacyPolicy { get; } = new("PrivacyPolicyUrl");
    public static WebAddress TermsAndConditions { get; } = new("TermsAndConditionsUrl");
    public static WebAddress Support { get; } = new("SupportUrl");

    public string Url => Prefs.GetString(Setting);
    public bool IsSet => Url.Length > 0;

    /// <summary>Opens the page in the browser, if it has an address.</summary>
    public void Open()
    {
        if (IsSet)
            Platform.Links.Open(Url);
    }
}
