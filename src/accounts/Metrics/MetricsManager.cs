/*
 * Fans each metrics call out to a list of services, being a metrics service itself so that callers
 * use the same methods. OnCreated publishes the instance and collects the services, OnStarted
 * initialises them and subscribes to scene and account events, and OnDestroyed undoes the
 * subscriptions. The forwarding overrides all go through Tell, which decides who hears the call.
 */
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Analytics;

/// <summary>
/// Passes each event on to the services on and below its object. It hears of scenes and sign-in states by itself; the
/// app connects lessons, matches and the wizard to <see cref="instance"/>.
/// </summary>
public sealed class MetricsManager : MetricsServiceBase
{
    public static MetricsManager? instance { get; private set; }

    public IReadOnlyList<MetricsServiceBase> metricsServices { get; private set; } = [];

    /// <summary>
    /// The new manager is not assigned here; OnCreated sets the instance.
    /// </summary>
    public static MetricsManager GetInstance() =>
        instance ?? new SceneObject(nameof(MetricsManager)).KeepAcrossScenes().Add<MetricsManager>();

    public override void Init() => Tell(service => service.Init());

    public override void SceneLoaded(string scene) => Tell(service => service.SceneLoaded(scene));

    public override void OnUserManagerStateEnter(Type state, IAuthData? signedIn) =>
        Tell(service => service.OnUserManagerStateEnter(state, signedIn));

    public override void NotifyLearnStepEnter(LearnStepInfo step) =>
        Tell(service => service.NotifyLearnStepEnter(step));

    public override void NotifyLearnStepExit(LearnStepInfo step) =>
        Tell(service => service.NotifyLearnStepExit(step));

    public override void OnMatchStateEnter(MatchStateInfo state) =>
        Tell(service => service.OnMatchStateEnter(state));

    public override void OnMatchStateExit(MatchStateInfo state) =>
        Tell(service => service.OnMatchStateExit(state));

    public override void NotifyAttributionSource(
        string organic,
        string mediaSource,
        string campaign,
        string adset,
        string adsetId
    ) => Tell(service => service.NotifyAttributionSource(organic, mediaSource, campaign, adset, adsetId));

    public override void OnShareDiploma(bool cancelled, string? error, string? postId) =>
        Tell(service => service.OnShareDiploma(cancelled, error, postId));

    public override void OnBoardingSelectLevel(int level) =>
        Tell(service => service.OnBoardingSelectLevel(level));

    protected override void OnCreated()
    {
        instance = this;
        // The search also finds this manager, which must be left out or Tell would call itself
        // without end. The list is built once, so services added later are not told.
        metricsServices =
        [
            .. Object.GetAllInChildren<MetricsServiceBase>().Where(service => service != this),
        ];
    }

    protected override void OnStarted()
    {
        // Services are initialised before the subscriptions, so no scene or account event from
        // them arrives first.
        Init();
        World.SceneLoaded += SceneLoaded;
        UserManager.onEnterState += AccountStateEntered;
    }

    protected override void OnDestroyed()
    {
        // These handlers must come off, or the events would go on calling a destroyed manager.
        World.SceneLoaded -= SceneLoaded;
        UserManager.onEnterState -= AccountStateEntered;
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// Account data is passed on only for the signed-in state; for other states it is null, even if
    /// somebody is signed in.
    /// </summary>
    void AccountStateEntered(UserManager manager, UserManagerState state) =>
        OnUserManagerStateEnter(
            state.GetType(),
            state is UserManagerStateLoggedIn ? manager.currentUser?.authData : null
        );

    /// <summary>
    /// Enabled is read at each event, so a service can be switched on or off at any time. Each call
    /// has its own guard.
    /// </summary>
    void Tell(Action<MetricsServiceBase> notify)
    {
        foreach (var service in metricsServices.Where(service => service.Enabled))
            Log.Guard(() => notify(service));
    }
}
