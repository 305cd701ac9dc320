using Velmora.Shell;

namespace Velmora.Games;

public static class GamesScenes
{
    public static IReadOnlyList<SceneEntry> All { get; } = [];
}
