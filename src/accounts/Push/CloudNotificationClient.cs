using Velmora.Contracts.Usage;
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.PushNotifications;

/// <summary>
/// Tells our service which account uses this installation. The service sends no notifications, so there is no
/// permission to ask for and nothing to clear.
/// </summary>
public sealed class CloudNotificationClient(CloudClient cloudClient) : NotificationClient
{
    const string DeviceSetting = "PushDeviceID";

    readonly Dictionary<string, string> tags = [];

    public override bool notificationsApproved => false;

    public override void Initialize()
    {
        if (!Prefs.Has(DeviceSetting))
            Prefs.SetString(DeviceSetting, Guid.NewGuid().ToString());
    }

    public override void ShowNotificationPrompt(Action<bool>? onDone) => onDone?.Invoke(false);

    /// <summary>The service takes the id from the session, so only the signed-in account can be registered.</summary>
    public override void SetUserId(string userId) => Register();

    public override void SendTag(string key, string value)
    {
        tags[key] = value;
        Register();
    }

    public override void ClearNotifications() { }

    void Register()
    {
        var registration = new PushRegistration(Prefs.GetString(DeviceSetting), tags.ToDictionary());
        if (cloudClient.currentUser is not null)
            cloudClient.ReportUsage(usage => usage.RegisterForPushAsync(registration));
    }
}
