using System.Text.Json.Nodes;
using Velmora.Engine;
using Velmora.Service;
using Velmora.Service.Tests;
using Velmora.Tests;
using Velmora.UserMan;

namespace Velmora.Accounts.Tests;

/// <summary>An engine beside a real service.</summary>
public abstract class CloudTest(Func<ServiceSettings, ServiceSettings>? configure = null) : EngineTest
{
    int devices;

    protected TestService Service { get; } = Finish(() => TestService.StartAsync(configure: configure));

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            Finish(() => Service.DisposeAsync().AsTask());
        }
    }

    /// <summary>Waits off the main loop, on which an await would never resume.</summary>
    protected static T Finish<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    protected static void Finish(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>A started client. Each finds no saved session unless it is given the location of an earlier one.</summary>
    protected CloudClient Start(ServiceLocation? location = null)
    {
        // The fragment never reaches the service, but gives the client a saved session of its own.
        var client = Spawn(
            new CloudClient(location ?? ServiceLocation.Remote(new(Service.Address, $"#{devices++}")))
        );
        Assert.True(Once<bool>(client.InitAsync), client.InitError);
        return client;
    }

    protected CloudClient SignUp(string name = "Ann", ServiceLocation? location = null)
    {
        var client = Start(location);
        Succeeds(done => client.CreateUserWithEmailAsync($"{name}@example.com", "secret1", name, done));
        return client;
    }

    /// <summary>Makes the client's account the app's current user.</summary>
    protected static IUserInfo Adopt(CloudClient client)
    {
        Users.Directory = new TestDirectory(client, Spawn(new ProfilePicBank { dBClient = client }));
        return client.currentUser!;
    }

    /// <summary>Starts an operation and holds it to one answer, in a later frame, on the main thread.</summary>
    protected T Once<T>(Action<Action<T>> start)
    {
        List<(T Value, bool OnMainThread)> answers = [];
        start(value => answers.Add((value, MainLoop.IsMainThread)));
        Assert.Empty(answers);
        Settle();
        var answer = Assert.Single(answers);
        Assert.True(answer.OnMainThread);
        return answer.Value;
    }

    protected object? Succeeds(Action<Action<bool, object?>> start) => Outcome(start, expected: true);

    protected object? Fails(Action<Action<bool, object?>> start) => Outcome(start, expected: false);

    /// <summary>Runs frames until no request is under way, which also shows that each counts as pending work.</summary>
    protected void Settle()
    {
        for (var quietFrames = 0; quietFrames < 3; Frames())
        {
            quietFrames = PendingWork.Any ? 0 : quietFrames + 1;
            Assert.True(SpinWait.SpinUntil(() => !PendingWork.Any, TimeSpan.FromSeconds(30)));
        }
    }

    protected void Store(string path, JsonNode? value) =>
        Finish(() => Service.Host.Organiser.PutAsync(path, value));

    protected JsonNode? Stored(string path) => Finish(() => Service.Host.Organiser.GetAsync(path));

    /// <summary>
    /// Runs the action with the service stopped. Requests under way are answered first, so that none that the service
    /// took before it stopped is handled as if it came after.
    /// </summary>
    protected void WhileServiceIsDown(Action act)
    {
        Settle();
        Finish(Service.StopAsync);
        act();
        Settle();
        Finish(Service.ResumeAsync);
    }

    object? Outcome(Action<Action<bool, object?>> start, bool expected)
    {
        var (success, payload) = Once<(bool, object?)>(done =>
            start((success, payload) => done((success, payload)))
        );
        Assert.True(success == expected, $"{payload}");
        return payload;
    }

    protected sealed class TestDirectory(CloudClient client, ProfilePicBank bank) : IUserDirectory
    {
        readonly Dictionary<string, IUserInfo> others = [];

        public event Action<IUserInfo>? onLoggedIn;

        public IUserInfo? currentUser => client.currentUser;
        public ProfilePicBank? profilePicBank => bank;
        public IQueries? queries => client;

        public IUserInfo GetUserInstance(string id) =>
            id == currentUser?.UserId
                ? currentUser
                : others[id] = others.GetValueOrDefault(id) ?? client.GetRemoteUserInstance(id);

        public void LoggedIn() => onLoggedIn?.Invoke(currentUser!);
    }
}
