using Velmora.Engine;
using Velmora.Games;

namespace Velmora.Games;

public sealed partial class ShapeArtGameController
{
    /// <param name="title">Also part of the key under which it is unlocked.</param>
    /// <param name="cubePattern">What is to be built.</param>
    /// <param name="levelImage">Builds a picture of the pattern.</param>
    /// <param name="unlockedByDefault">It is never locked.</param>
    public sealed record ShapeArtLevel(
        string title,
        CubePattern cubePattern,
        Func<SceneObject> levelImage,
        bool unlockedByDefault = false
    )
    {
        /// <summary>Kept in the stored settings.</summary>
        public bool locked
        {
            get => !unlockedByDefault && LevelLock.IsLocked(UnlockKey);
            set
            {
                if (value != locked)
                    LevelLock.Set(UnlockKey, value);
            }
        }

        string UnlockKey => $"ShapeArtLevel_{title}_Lock";
    }
}
