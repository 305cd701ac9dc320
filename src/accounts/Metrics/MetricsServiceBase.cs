using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Analytics;

/// <summary>A listener to what the player does. It takes part while it is enabled.</summary>
public abstract class MetricsServiceBase : Component
{
    public virtual void Init() { }

    public virtual void SceneLoaded(string scene) { }

    /// <param name="signedIn">The account, when the state is the signed-in one.</param>
    public virtual void OnUserManagerStateEnter(Type state, IAuthData? signedIn) { }

    public virtual void NotifyLearnStepEnter(LearnStepInfo step) { }

    public virtual void NotifyLearnStepExit(LearnStepInfo step) { }

    public virtual void OnMatchStateEnter(MatchStateInfo state) { }

    public virtual void OnMatchStateExit(MatchStateInfo state) { }

    public virtual void NotifyAttributionSource(
        string organic,
        string mediaSource,
        string campaign,
        string adset,
        string adsetId
    ) { }

    public virtual void OnShareDiploma(bool cancelled, string? error, string? postId) { }

    /// <param name="level">0 beginner, 1 intermediate, 2 pro.</param>
    public virtual void OnBoardingSelectLevel(int level) { }
}
