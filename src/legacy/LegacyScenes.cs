using Velmora.Shell;

namespace Velmora.Legacy;

public static class LegacyScenes
{
    public static IReadOnlyList<SceneEntry> All { get; } = [];
}
