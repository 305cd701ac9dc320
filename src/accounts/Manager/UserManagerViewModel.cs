namespace Velmora.UserMan;

/// <summary>What a state and its screen share. The state fills it in and binds its actions; the view raises them.</summary>
public class UserManagerViewModel(UserManager userManager)
{
    string? goodNews;

    /// <summary>Raised whenever <see cref="message"/> is set.</summary>
    public event Action? onValuecChange;

    public UserManager userManager { get; } = userManager;
    public Action? onBack { get; set; }
    public Action? Show { get; set; }
    public Action? Hide { get; set; }
    public Action? DisableInput { get; set; }
    public Action? EnableInput { get; set; }

    public string message
    {
        get;
        set
        {
            field = value;
            onValuecChange?.Invoke();
        }
    } = "";

    /// <summary>The message is a confirmation rather than a complaint.</summary>
    public bool IsGoodNews => message.Length > 0 && message == goodNews;

    public ProfilePicBank profilePicBank => userManager.profilePicBank;
    public IUserInfo? currentUser => userManager.currentUser;

    /// <summary>Clears the message and holds the input until <see cref="EndRequest"/>.</summary>
    public void BeginRequest()
    {
        message = "";
        DisableInput?.Invoke();
    }

    public void EndRequest(string outcome, bool isGoodNews = false)
    {
        goodNews = isGoodNews ? outcome : null;
        message = outcome;
        EnableInput?.Invoke();
    }

    /// <summary>Drops the handlers of the state that is leaving.</summary>
    public virtual void Unbind() => onBack = null;
}
