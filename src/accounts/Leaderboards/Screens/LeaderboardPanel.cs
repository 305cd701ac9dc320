using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.UserMan;
using static Velmora.Leaderboards.LeaderboardsController;

namespace Velmora.Leaderboards;

/// <summary>
/// Lets the player choose a period, and declares that period's board at the path of its data context for as long as
/// it is shown. <see cref="LeaderboardWidgets.Panel"/> dresses it.
/// </summary>
public class LeaderboardPanel<T> : Component
    where T : UserHighscore, new()
{
    public string title = "";

    /// <summary>Its options are in the order of <see cref="LeaderboardType"/>.</summary>
    public Dropdown leaderboardTypeDropdown = null!;
    public Dropdown secondaryDropdown = null!;

    PeriodOption[] periods = [];

    public LeaderboardViewModel<T>? viewModel { get; private set; }
    public LeaderboardType leaderboardType { get; private set; }
    public DateTime selectedDate { get; private set; }

    /// <summary>The scene's own, if it has one.</summary>
    public ServerTime serverTime
    {
        get => field ??= World.Find<ServerTime>() ?? Object.Add<ServerTime>();
        set;
    }

    /// <summary>False for a kind of result that has only an all-time board.</summary>
    public virtual bool HasPeriods => true;

    /// <summary>Shows the current period of a type.</summary>
    /// <param name="value">An option of <see cref="leaderboardTypeDropdown"/>.</param>
    public void SetLeaderboardType(int value)
    {
        leaderboardTypeDropdown.Value = value;
        (leaderboardType, selectedDate) = ((LeaderboardType)value, serverTime.time);
        periods = PeriodOption.Offered(leaderboardType, selectedDate);
        secondaryDropdown.Options = [.. periods.Select(period => period.Label)];
        secondaryDropdown.Value = periods.Length - 1;
        secondaryDropdown.Shown(periods.Length > 0);
        OnRefresh();
    }

    /// <param name="value">An option of <see cref="secondaryDropdown"/>.</param>
    public void SetSecondaryValue(int value)
    {
        secondaryDropdown.Value = value;
        selectedDate = periods[value].Date;
        OnRefresh();
    }

    public virtual void OnRefresh()
    {
        var board = instance.GetLeaderboard<T>(leaderboardType, selectedDate);
        viewModel = new()
        {
            title = title,
            leaderboard = board,
            userHighscore = Users.Current is { } user ? ReadOwnResult(user, board) : null,
        };
        viewModel.LoadIfNeeded();
        ViewModelRegistry.DeclareProvider(DataContext.GetPath(Object), viewModel);
    }

    protected virtual T ReadOwnResult(IUserInfo user, Leaderboard<T> board)
    {
        var own = user.GetDataInstance<T>(board.key);
        own.GetRemoteData();
        return own;
    }

    protected override void OnEnabled()
    {
        leaderboardTypeDropdown.Options =
        [
            DinamicTranslationItems.Lifetime.Or("All Times"),
            DinamicTranslationItems.Weekly.Or("Weekly"),
            DinamicTranslationItems.Monthly.Or("Monthly"),
            DinamicTranslationItems.Yearly.Or("Yearly"),
        ];
        SetLeaderboardType(leaderboardTypeDropdown.Value);
    }

    protected override void OnDisabled() =>
        ViewModelRegistry.ClearProvider(DataContext.GetPath(Object), viewModel);
}
