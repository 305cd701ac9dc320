using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>Where the service is. The host sets <see cref="Current"/> once, before the first scene.</summary>
public sealed class ServiceLocation
{
    static ServiceLocation() => MainLoop.Stopped += () => Current = null;

    ServiceLocation(string name, Task<Uri> address, TimeProvider? clock = null) =>
        (Name, Address, Clock) = (name, address, clock ?? TimeProvider.System);

    public static ServiceLocation? Current { get; set; }

    /// <summary>Tells services apart from one run to the next.</summary>
    public string Name { get; }

    public Task<Uri> Address { get; }

    /// <summary>What requests to the service time out on: the system's clock, unless a test drives one of its own.</summary>
    public TimeProvider Clock { get; }

    /// <summary>The service inside the app, which may still be starting and has another port on each run.</summary>
    public static ServiceLocation Embedded(Task<Uri> address) => new("embedded", address);

    /// <param name="clock">Null for the system's.</param>
    public static ServiceLocation Remote(Uri address, TimeProvider? clock = null) =>
        new(address.AbsoluteUri.TrimEnd('/'), Task.FromResult(address), clock);
}
