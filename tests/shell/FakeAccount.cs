/*
 * Plays a user's account in memory, recording calls for a test to check.
 */
using Velmora.Engine.UI;

namespace Velmora.Shell.Tests;

sealed class FakeAccount : IUserAccount
{
    public event Action? ProfileChanged;

    public string Name { get; set; } = "Al";
    public long Diamonds => 7;
    public UserFigures? Figures { get; init; }
    public int PictureRequests { get; private set; }
    public bool LoggedOut { get; private set; }

    /// <summary>
    /// Never calls onReady, so no picture arrives.
    /// </summary>
    public void FetchPicture(Action<Sprite?> onReady) => PictureRequests++;

    public void Logout() => LoggedOut = true;

    public void Rename(string name)
    {
        // Set before the event, whose listeners read it.
        Name = name;
        ProfileChanged?.Invoke();
    }
}
