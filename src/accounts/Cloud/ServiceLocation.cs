using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>Where the service is. The host sets <see cref="Current"/> once, before the first scene.</summary>
public sealed class ServiceLocation
{
    static ServiceLocation() => MainLoop.Stopped += () => Current = null;

    ServiceLocation(
        string name,
        Task<Uri> address,
        Task<HttpMessageHandler?> handler,
        TimeProvider? clock = null
    ) => (Name, Address, Handler, Clock) = (name, address, handler, clock ?? TimeProvider.System);

    public static ServiceLocation? Current { get; set; }

    /// <summary>Tells services apart from one run to the next.</summary>
    public string Name { get; }

    public Task<Uri> Address { get; }

    /// <summary>
    /// Sends requests to a service inside this process, with no socket; null for the network. It is ready once the
    /// address is, and stays the service's.
    /// </summary>
    public Task<HttpMessageHandler?> Handler { get; }

    /// <summary>What requests to the service time out on: the system's clock, unless a test drives one of its own.</summary>
    public TimeProvider Clock { get; }

    /// <summary>The service inside the app, which may still be starting and has another port on each run.</summary>
    /// <param name="handler">Hands requests to it inside the process; null to send them over the network.</param>
    public static ServiceLocation Embedded(Task<Uri> address, Task<HttpMessageHandler>? handler = null) =>
        new(
            "embedded",
            address,
            handler is null ? NoHandler : handler.ContinueWith(Found, TaskScheduler.Default)
        );

    /// <param name="clock">Null for the system's.</param>
    public static ServiceLocation Remote(Uri address, TimeProvider? clock = null) =>
        new(address.AbsoluteUri.TrimEnd('/'), Task.FromResult(address), NoHandler, clock);

    static readonly Task<HttpMessageHandler?> NoHandler = Task.FromResult<HttpMessageHandler?>(null);

    static HttpMessageHandler? Found(Task<HttpMessageHandler> handler) =>
        handler.IsCompletedSuccessfully ? handler.Result : null;
}
