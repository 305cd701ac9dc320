/*
 * Builds the matchmaking page and drives it from its view model. Compose lays out two posters with
 * the globe and the prize sharing the centre, and has to run before a model is bound, because Bind
 * uses the objects it creates. Bind publishes the players, shows the search and listens for
 * onMatchFound. When that event fires, the search is hidden, the prize is shown and CountCoins
 * runs its number up. The end of the count is reported through the model's
 * viewOnCoinAnimationOver.
 */
using System.Collections;
using Material.Icons;
using Velmora.Engine;
using Velmora.Engine.Sound;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Shell.Kit;
using static Velmora.Shell.DinamicTranslationItems;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Matches;

/// <summary>The search: the player faces a vacant seat until the opponent takes it.</summary>
public class MatchMakerView() : MatchPage<MatchMakerViewModel>(UIMode.Landscape)
{
    const float GlobeSize = 300;
    /// <summary>
    /// The part of the remaining distance that CountCoins closes per second. The step is clamped to
    /// 1, so a frame of half a second or longer lands on the target and never overshoots.
    /// </summary>
    const float CountingRate = 2;

    protected readonly Label titleText = Title();
    protected readonly Label searchingText = Heading().Center();
    protected readonly SceneObject rotator = Globe();

    readonly SearchingCubeView searching = new();
    readonly AudioSource chime = new();
    /// <summary>
    /// Null until Compose has run, as is moneyStack.
    /// </summary>
    Label diamondsText = null!;
    SceneObject moneyStack = null!;

    /// <param name="footers">Builds what goes under the name of the player at an index.</param>
    /// <param name="banner">Above the players.</param>
    public SceneObject Compose(Func<int, SceneObject?>? footers = null, SceneObject? banner = null)
    {
        moneyStack = Column(Duel.Versus(), Duel.Diamonds(out diamondsText));
        var page = Page(
            Header(titleText, Back),
            banner,
            Duel.Sides(
                MatchUserDataView.Poster(MatchPaths.LocalPlayer, Duel.Home, footers?.Invoke(0)),
                MatchUserDataView.Poster(MatchPaths.RemotePlayer, Duel.Away, footers?.Invoke(1)),
                Centered(rotator.Pin(Anchor.Center).Fades(out _, shown: true).With(searching), moneyStack),
                GlobeSize
            ),
            Card(searchingText).Padding(Theme.Gap)
        );
        return Attach(page.With(chime), MatchPaths.MatchMaker);
    }

    protected override void Bind(MatchMakerViewModel model)
    {
        model.onMatchFound += OnMatchFound;
        UpdatePlayerData(model);
        searching.Show();
        moneyStack.Hidden();
        Show(model);
    }

    protected override void Unbind(MatchMakerViewModel model) => model.onMatchFound -= OnMatchFound;

    protected override void Back(MatchMakerViewModel model) => model.viewOnBack?.Invoke();

    /// <summary>Sets the texts of a search that has just begun.</summary>
    protected virtual void Show(MatchMakerViewModel model)
    {
        ShowStatus(
            Searching_the_earth_for_a_worthy_opponent.Or("Searching the earth for a worthy opponent...")
        );
        // Tested in order: a search that is no friend challenge has its title whatever isJoining
        // says, and the last arm is the friend's host, who waits.
        titleText.Text = model.matchSettings switch
        {
            { challengeFriend: false } => Match_Finder.Or("Match Finder"),
            { isJoining: true } => Joining_a_Match.Or("Joining a Match"),
            _ => Waiting_for_someone_to_join.Or("Waiting for someone to join..."),
        };
    }

    /// <summary>
    /// Publishes to the same two paths that the posters were given in Compose. It runs on Bind and
    /// again when a match is found, because the opponent's data can still be null during the
    /// search.
    /// </summary>
    static void UpdatePlayerData(MatchMakerViewModel model)
    {
        MatchPaths.Publish(MatchPaths.LocalPlayer, model.leftPlayerData);
        MatchPaths.Publish(MatchPaths.RemotePlayer, model.rightPlayerData);
    }

    /// <summary>The earth, with a magnifying glass in orbit.</summary>
    static SceneObject Globe()
    {
        const float Orbit = 110;
        var glass = Centered(Icon(MaterialIconKind.Magnify, 52, Color.White))
            .Sized(80)
            .On(Duel.Away, Box.Round)
            .Pin(Anchor.Top);
        // The outer rotator carries the glass around the centre while the inner one turns it back
        // at the same rate, so the glass orbits but stays upright.
        return Stack(
                new Box(Theme.SoftAccent, Box.Round).Fill(34),
                Icon(MaterialIconKind.Earth, 190, Theme.Accent).Pin(Anchor.Center),
                Stack(glass.With(new Rotator(new(0, 0, Orbit)))).With(new Rotator(new(0, 0, -Orbit)))
            )
            .Sized(GlobeSize);
    }

    void ShowStatus(string status) =>
        searchingText.Text =
            $"{status}\n<size={Theme.BodySize}><color={Theme.Muted.ToHex()}>{Please_do_not_rotate_the_cube.Or("Please do not rotate the cube")}</color></size>";

    void OnMatchFound()
    {
        UpdatePlayerData(Model!);
        ShowStatus(Match_found.Or("Match found!"));
        searching.Hide();
        moneyStack.Shown();
        chime.PlayOneShot(MatchSounds.Found);
        // Ends a count that is still running, so that two of them cannot write the same label and
        // both report their end.
        StopAllRoutines();
        StartRoutine(CountCoins(Model!));
    }

    /// <summary>Counts up to the prize, whatever its size, in the time that counting to ten takes.</summary>
    IEnumerator CountCoins(MatchMakerViewModel model)
    {
        const int Steps = 10;
        var reward = model.reward;
        for (var share = 0f; MathF.Round(share) < Steps; )
        {
            // Eases out: each frame closes a part of the gap to 10. The loop ends once share
            // reaches 9.5, after about 1.5 seconds. With a reward of 200, a share of 5 shows 100.
            share += (Steps - share) * Maths.Clamp01(CountingRate * Time.Delta);
            diamondsText.Text = Phrases.Format("Prize {0}", MathF.Round(share / Steps * reward));
            yield return null;
        }
        // The loop can stop at about 95% of the reward, so the exact figure is set here.
        diamondsText.Text = Phrases.Format("Prize {0}", reward);
        model.viewOnCoinAnimationOver?.Invoke();
    }
}
