using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>A developer's button that puts a made-up game into the signed-in user's statistics.</summary>
public sealed class UploadDummyData : Component
{
    public void Upload() =>
        Users
            .Current?.GetDataInstance<StatsData>()
            .AddGame(
                StatsData.GameType.Challenge,
                won: true,
                solved: true,
                time: 300,
                rotations: 150,
                rank: 2
            );
}
