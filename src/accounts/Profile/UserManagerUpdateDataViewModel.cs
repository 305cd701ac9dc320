namespace Velmora.UserMan;

/// <summary>One line of free text to ask the player for. No state of the flow asks for any.</summary>
public sealed class UserManagerUpdateDataViewModel(UserManager manager) : UserManagerViewModel(manager)
{
    public string data { get; set; } = "";
    public Action? onContinue { get; set; }
}
