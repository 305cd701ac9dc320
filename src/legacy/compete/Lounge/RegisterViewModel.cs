/*
 * Passes the register page's name and exit requests to the controller, whose connector it shares.
 */
namespace Velmora.Compete;

public sealed class RegisterViewModel(CompeteController controller) : NetworkViewModel(controller.connector)
{
    public void Register(string username) => controller.RegisterUsername(username);

    public void ExitGame() => controller.ExitToMainMenu();
}
