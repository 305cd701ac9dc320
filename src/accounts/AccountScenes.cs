/*
 * Offers the accounts module's scenes as one read-only list, built once and holding just the login
 * scene.
 */
using Velmora.Shell;
using Velmora.UserMan;

namespace Velmora.Accounts;

public static class AccountScenes
{
    public static IReadOnlyList<SceneEntry> All { get; } = [LoginScene.Entry];
}
