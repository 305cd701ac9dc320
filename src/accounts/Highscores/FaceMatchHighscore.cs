namespace Velmora.Leaderboards;

/// <summary>The result of a face match. The service keeps none.</summary>
public sealed class FaceMatchHighscore : UserHighscore
{
    protected override string DefaultKey => "face_highscore";
}
