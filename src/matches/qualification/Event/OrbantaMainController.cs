/*
 * Runs the event from loading to its screens. OnStarted starts Load, which waits for a user,
 * requests the service's time and the event's record together, and calls ShowMenu once both have
 * come. Each screen gets a view model whose callbacks lead back into this controller, so it alone
 * decides what comes next, usually the menu. Load fills records, serverTime and info, and the
 * menu, boards and winners depend on them. Qualifying is handed to the
 * MainQualificationController, whose onDone brings the menu back.
 */
using System.Collections;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Shell;
using Velmora.UserMan;
using static Velmora.Matches.QualificationPaths;

namespace Velmora.Matches;

/// <summary>Opens the event once its window and the service's time are known, and leads between its screens.</summary>
public sealed class OrbantaMainController(MainQualificationController mainQualificationController) : Component
{
    const string qualificationInfoKey = "orbanta/info";
    const string WinnersKey = "orbanta/winners";

    ServerTime serverTime = null!;
    IDataOperations records = null!;
    QualificationInfo info = null!;

    public static void Leave() => Navigate.ToWhenUnlocked(Scenes.MainMenu);

    /// <summary>A player without a country is asked for one first.</summary>
    public void ShowMenu()
    {
        // Matches only a user whose country is empty. Without a current user the pattern fails and
        // the menu opens.
        if (Users.Current is { publicData.country: "" })
            ShowOrbantaIntro();
        else
            Show(
                MenuPath,
                new OrbantaMainViewModel(info, serverTime)
                {
                    onBackClick = Leave,
                    onQualifyClick = Qualify,
                    onRulesClick = ShowRules,
                    onLeaderboardClick = ShowBoards,
                    onWinnersClick = LoadWinners,
                    onMoreInfoCleck = EventLinks.MoreInfo.Open,
                }
            );
    }

    public static void SelectCountry(string country)
    {
        if (Users.Current?.publicData is not { } profile)
            return;
        // Set before the upload is requested, so the ShowMenu that follows a choice already finds
        // the country and need not wait for the service.
        profile.country = country;
        profile.UpdateRemoteData(_ => Log.Info("Updated Data"));
    }

    protected override void OnEnabled() => mainQualificationController.onDone += ShowMenu;

    protected override void OnStarted() => StartRoutine(Load());

    protected override void OnDisabled() => mainQualificationController.onDone -= ShowMenu;

    protected override void OnDestroyed() => CloseScreens();

    static void CloseScreens() => MatchPaths.Clear(MenuPath, CountryPath, RulesPath, BoardsPath, WinnersPath);

    /// <summary>
    /// Clears all of the event's paths first, so opening one screen takes down whichever was up.
    /// </summary>
    static void Show(string path, ViewModel screen)
    {
        CloseScreens();
        ViewModelRegistry.DeclareProvider(path, screen);
    }

    static void GiveUp()
    {
        Log.Error("Error loading info");
        EventWidgets.TellUnreachable();
        Leave();
    }

    IEnumerator Load()
    {
        // Waits only while a directory exists whose user is still null. With no directory the wait
        // ends at once and the check below decides.
        yield return Wait.While(() => Users.Directory is { currentUser: null });
        if (Users.Current?.publicData.dataOperations is not { } store)
        {
            GiveUp();
            yield break;
        }
        (records, serverTime) = (store, World.Find<ServerTime>()!);

        // Null means no answer yet. The two requests run side by side and may finish in either
        // order; the wait ends when both hold a value, failures included.
        bool? hasTime = null;
        (bool Succeeded, object? Record)? read = null;
        serverTime.GetServerTime((succeeded, _) => hasTime = succeeded);
        records.GetDataAsync(qualificationInfoKey, (succeeded, record) => read = (succeeded, record));
        yield return Wait.While(() => hasTime is null || read is null);

        // A failed request means the service is out of reach. A read that succeeds but yields no
        // usable window means that no event is planned, which gets its own message below.
        if (hasTime is false || read is not (true, var answer))
            GiveUp();
        else if (QualificationInfo.Read(answer) is { } window)
        {
            info = window;
            Log.Info($"Start : {info.startDate}  End :{info.endDate}");
            ShowMenu();
        }
        else
        {
            Log.Warning($"{qualificationInfoKey} holds no event window");
            MessegePopupViewModel.Tell(
                "No event is planned",
                "Come back when the next qualifications are announced."
            );
            Leave();
        }
    }

    void ShowOrbantaIntro() =>
        Show(
            CountryPath,
            new OrbantaIntroViewModel
            {
                onBack = Leave,
                onDone = country =>
                {
                    SelectCountry(country);
                    ShowMenu();
                },
            }
        );

    void Qualify()
    {
        CloseScreens();
        mainQualificationController.StartQualify();
    }

    void ShowRules() =>
        Show(
            RulesPath,
            new OrbantaRulesViewModel { onDone = ShowMenu, onRuleBook = EventLinks.RuleBook.Open }
        );

    void ShowBoards() => Show(BoardsPath, new OrbantaLeaderboardViewModel { info = info, onDone = ShowMenu });

    void LoadWinners()
    {
        // The menu goes away while the winners load; the callback opens either their screen or the
        // menu again.
        CloseScreens();
        records.GetDataAsync(WinnersKey, OnDoneLoadingWinners);
    }

    void OnDoneLoadingWinners(bool succeeded, object? record)
    {
        // The answer can come after OnDestroyed has cleared the screens, and a screen declared
        // then would stay behind.
        if (IsDestroyed)
            return;
        if (succeeded)
        {
            Show(WinnersPath, new QualificationWinnersViewModel(record, records) { onBack = ShowMenu });
            return;
        }
        Log.Error("Error Loading Winners");
        EventWidgets.TellUnreachable();
        ShowMenu();
    }
}
