/*
 * Follows what the profile screen does to the account, its stored record and the app: renaming,
 * password reset, deletion, counting of minutes and closing on a change of scene. Each test starts
 * on the open profile of a fresh account, with a mail server of its own that is disposed before
 * the base class. Results are read both from the screen's Texts and from what the service has
 * stored.
 */
using Velmora.Contracts;
using Velmora.Engine;
using Velmora.Service.Tests;
using Velmora.Shell;

namespace Velmora.Accounts.Tests;

public sealed class ProfileTests : AccountFlowTest
{
    readonly TestMailServer mail;

    /// <summary>
    /// The mail server has to exist before the base constructor runs, as the service settings made
    /// there need its address. Chaining through a second constructor allows that and keeps the
    /// server for the field.
    /// </summary>
    public ProfileTests()
        : this(new TestMailServer()) { }

    ProfileTests(TestMailServer mail)
        : base(settings => settings with { Mail = mail.Settings })
    {
        this.mail = mail;
        OpenProfile();
    }

    string? PublicName => (string?)Stored($"public_data/{User.UserId}/name");

    public override void Dispose()
    {
        mail.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ARenameReachesAccountRecordAndScreenOrNoneOfThem()
    {
        Tap("Change name");
        // A refused name must add one message to the screen and remove nothing, so the count of
        // texts grows by exactly one.
        var before = Texts.Length;
        Submit("Save", ("Name", new string('x', 500)));
        Assert.Equal(("Ada", "Ada"), (PublicName, User.publicData.name));
        Assert.Equal(before + 1, Texts.Length);

        Submit("Save", ("Name", "<b>Eve</b>"));
        Assert.Equal(("<b>Eve</b>", "<b>Eve</b>"), (PublicName, User.authData!.DisplayName));
        Assert.Contains("Profile", Texts);
        Assert.Contains("<b>Eve</b>", Texts);
    }

    [Fact]
    public void APasswordResetIsMailedToTheAccount()
    {
        // Listening starts before the tap, so the letter finds a receiver.
        var letter = Task.Run(mail.ReceiveAsync);
        Tap("Change name", "Reset password");
        Assert.Equal("ada@example.com", Finish(() => letter).To.Mailboxes.Single().Address);
        Assert.Contains("Password reset email was sent, Check your email", Texts);
    }

    [Fact]
    public void OnlyADeletionThatWorkedQuitsTheApp()
    {
        // The path is built up front, so the last check does not need the user after the deletion.
        var record = $"public_data/{User.UserId}";
        WhileServiceIsDown(() => Tap("Delete account", "Yes"));
        Assert.Contains(ConnectionErrors.Unreachable, Texts);
        Assert.False(MainLoop.QuitRequested);

        Tap("Delete account", "Yes");
        Assert.True(MainLoop.QuitRequested);
        Assert.Null(Stored(record));
    }

    [Fact]
    public void MinutesAreCountedAfterTheProfileClosesButNotWhileMinimised()
    {
        Tap("Main menu");
        Assert.Empty(Texts);
        Pass(minutes: 2);
        MainLoop.SetPaused(true);
        Pass(minutes: 30);
        MainLoop.SetPaused(false);
        Pass(minutes: 1);
        // 2 + 1 minutes count and the 30 while paused do not. The extra 0.2 leaves room for time
        // that passes besides the two steps.
        Assert.InRange((double)Stored($"private_data/{User.UserId}/time_spent")!, 3, 3.2);

        void Pass(int minutes)
        {
            Clock.Advance(minutes * 60);
            Settle();
        }
    }

    [Fact]
    public void AnotherSceneClosesTheScreens()
    {
        Tap("Change name");
        Open(Scenes.ColorCube);
        Assert.Empty(Texts);
        EditProfile();
        Assert.Contains("Profile", Texts);
    }
}
