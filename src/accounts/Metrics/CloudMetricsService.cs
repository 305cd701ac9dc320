/*
 * Turns player events into named reports with JSON parameters and hands them to the cloud client.
 * Its overrides build the parameters, then go through Send, directly or by way of SendStep, which
 * filters lesson steps, or SendOnce, which keeps a flag in Prefs. What is learned about the player
 * gathers in userProperties, and Send attaches a copy of it, so a property appears only on reports
 * made after it was set.
 */
using System.Text.Json.Nodes;
using Velmora.Contracts.Usage;
using Velmora.Engine;
using Velmora.UserMan;

namespace Velmora.Analytics;

/// <summary>Reports to our own service, which stores the events and passes them to nobody. Until the client has started, they are dropped.</summary>
public sealed class CloudMetricsService(CloudClient cloudClient) : MetricsServiceBase
{
    const string UserLevel = "OnboardingUserLevel";

    readonly JsonObject userProperties = [];

    public override void SceneLoaded(string scene) => Send("SceneLoaded", new() { ["SceneName"] = scene });

    public override void OnUserManagerStateEnter(Type state, IAuthData? signedIn)
    {
        var parameters = new JsonObject { ["State"] = state.FullName };
        if (signedIn is not null)
        {
            // Facebook is tested first, then Apple; an account with neither flag counts as email.
            // The method is written twice because it describes this event and also stays on later
            // reports as a user property.
            var method =
                signedIn.isFBUser ? "Facebook"
                : signedIn.isAppleUser ? "Apple"
                : "email";
            (parameters["AuthType"], userProperties["sign_up_method"]) = (method, method);
        }
        Send("UserManagerState", parameters);
    }

    public override void NotifyLearnStepEnter(LearnStepInfo step)
    {
        SendOnce("tutorial_begin", setting: "StartedLearn");
        SendStep("Learn_EnterStep", step);
        if (!string.IsNullOrEmpty(step.UniqueEventOnEnter))
            Send(step.UniqueEventOnEnter);
        if (step.IsDiploma)
            SendOnce("tutorial_complete", setting: "EndedLearn");
    }

    public override void NotifyLearnStepExit(LearnStepInfo step) => SendStep("Learn_EndStep", step);

    public override void OnMatchStateEnter(MatchStateInfo state) => Send("MatchStateEnter", Describe(state));

    public override void OnMatchStateExit(MatchStateInfo state) => Send("MatchStateExit", Describe(state));

    public override void OnShareDiploma(bool cancelled, string? error, string? postId)
    {
        // Success needs both no cancellation and no error text. A share cancelled without an error
        // therefore sends Success "False" with an empty Error.
        var shared = !cancelled && string.IsNullOrEmpty(error);
        var parameters = new JsonObject { ["Success"] = shared.ToString() };
        if (!shared)
            parameters["Error"] = error ?? "";
        if (!string.IsNullOrEmpty(postId))
            parameters["PostId"] = postId;
        Send("share", parameters);
    }

    public override void OnBoardingSelectLevel(int level)
    {
        // Before the client has started the choice is neither stored nor added to the user
        // properties. Afterwards 2 becomes "pro", 1 "average" and any other number "beginner".
        if (!cloudClient.initialized)
            return;
        Prefs.SetInt(UserLevel, level);
        userProperties[UserLevel] = level switch
        {
            2 => "pro",
            1 => "average",
            _ => "beginner",
        };
    }

    public void TestEvent() => Send("TestEvent", new() { ["Test"] = "SomeValue" });

    static JsonObject Describe(MatchStateInfo state)
    {
        var parameters = new JsonObject { ["State"] = state.State.FullName };
        if (state.Outcome is { } outcome)
        {
            parameters["Winner"] = outcome.Won.ToString();
            // Only a win in which the loser did not fail reports time and moves; 83.9 seconds is
            // cut to 83. Other outcomes report a reason: the fail text with underscores for
            // spaces, even on a win, or "Lose" when there is no text.
            if (outcome is { Won: true, FailText: null })
                (parameters["Duration_Secs"], parameters["Moves"]) = (
                    (int)outcome.Duration.TotalSeconds,
                    outcome.Moves
                );
            else
                parameters["Fail_Reason"] = outcome.FailText?.Replace(' ', '_') ?? "Lose";
        }
        if (state.Settings is { } settings)
        {
            parameters["Wager"] = settings.wager;
            parameters["Type"] = settings.type;
            parameters["Complexity"] = settings.complexity.ToString();
            parameters["OpponentType"] = settings.opponentType.ToString();
            parameters["ChallengeFriend"] = settings.challengeFriend.ToString();
        }
        return parameters;
    }

    void SendStep(string name, LearnStepInfo step)
    {
        if (step.IsLogged)
            Send(name, new() { ["level_name"] = step.Path });
    }

    /// <summary>Once for each installation, whoever is signed in.</summary>
    void SendOnce(string name, string setting)
    {
        // The client is checked before the flag is written; otherwise an event dropped during
        // start-up would count as sent and never be tried again.
        if (!cloudClient.initialized || Prefs.Has(setting))
            return;
        Prefs.SetInt(setting, 1);
        Send(name);
    }

    void Send(string name, JsonObject? parameters = null)
    {
        // The properties are cloned because a JSON node can have only one parent, and so that
        // later changes do not alter a report already made.
        var report = new AnalyticsEvent(name, parameters, userProperties.DeepClone().AsObject());
        cloudClient.ReportUsage(usage => usage.ReportAsync(report));
    }
}
