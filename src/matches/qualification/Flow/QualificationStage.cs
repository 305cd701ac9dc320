using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Shell;

namespace Velmora.Matches;

/// <summary>A stretch of the qualification that may open with terms, needs the service's time, and hands back when it is left.</summary>
public abstract class QualificationStage : Component
{
    /// <summary>Raised when the player leaves, or the service's time cannot be had.</summary>
    public event Action? onDone;

    public string introPath { get; init; } = QualificationPaths.IntroPath;

    protected ServerTime serverTime => field ??= World.Find<ServerTime>()!;

    public abstract void StartQualify();

    protected void ShowIntro(WebAddress terms, Action onAccepted) =>
        ViewModelRegistry.DeclareProvider(
            introPath,
            new QualificationIntroViewModel
            {
                onBack = Leave,
                onTerms = terms.IsSet ? terms.Open : null,
                onStart = () =>
                {
                    CloseScreens();
                    onAccepted();
                },
            }
        );

    /// <summary>Goes on with the service's time, or else says so and leaves.</summary>
    protected void WithServerTime(Action<DateTime> then)
    {
        serverTime.GetServerTime(AfterGotTime);

        void AfterGotTime(bool succeeded, DateTime now)
        {
            if (IsDestroyed)
                return;
            Log.Info($"After Got Time : {now}");
            if (succeeded)
            {
                then(now);
                return;
            }
            Log.Error("Error receiving time from server");
            EventWidgets.TellUnreachable();
            Leave();
        }
    }

    protected void Leave()
    {
        CloseScreens();
        onDone?.Invoke();
    }

    protected virtual void CloseScreens() => ViewModelRegistry.ClearProvider(introPath);

    protected override void OnDestroyed() => CloseScreens();
}
