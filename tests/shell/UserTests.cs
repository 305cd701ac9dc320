/*
 * Checks how a user's figures reach the labels, and what the dock shows as the current user is
 * set, renamed and cleared.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;

namespace Velmora.Shell.Tests;

public sealed class UserTests : ShellTest
{
    /// <summary>
    /// Three wins in ten games give 30.00%; with no games there is no rate to work out and the
    /// label keeps its text.
    /// </summary>
    [Theory]
    [InlineData(10, 3, "30.00%")]
    [InlineData(0, 0, "unchanged")]
    public void TheViewShowsTheFigures(int games, int wins, string winRate)
    {
        var view = new UserView
        {
            personal_record = new(),
            ao5 = new(),
            win_rate = new("unchanged"),
        };
        view.ViewModelChanged(
            new UserViewModel(new FakeAccount { Figures = new(83.5f, 90.25f, games, wins) })
        );

        // The best time has three decimals and the average two: 83.5 seconds is 01:23:500 and
        // 90.25 is 01:30:25.
        Assert.Equal(
            ("Personal Best - 01:23:500", "01:30:25", winRate),
            (view.personal_record.Text, view.ao5.Text, view.win_rate.Text)
        );
    }

    [Fact]
    public void TheDockKeepsTheLastUserWhoseModelStopsListeningOnceCleared()
    {
        Launch();
        var dock = (DockViewModel)ViewModelRegistry.GetProvider(GlobalUIViewModel.DockPath)!;
        Assert.Equal("Dummy", dock.username);
        Assert.Same(Conduit.cubeVm, dock.cubeVm);

        var account = new FakeAccount();
        ReferenceManager.userManager.Set(new(account));
        account.Rename("Bo");
        ReferenceManager.userManager.Clear();
        account.Rename("Cy");

        // The dock reads the name from the user it kept, hence "Cy", but the rename after Clear
        // causes no further picture request.
        Assert.Equal(("Cy", 2), (dock.username, account.PictureRequests));
    }
}
