using Velmora.Engine;

namespace Velmora.UserMan;

/// <summary>Where the service is. The host sets <see cref="Current"/> once, before the first scene.</summary>
public sealed class ServiceLocation
{
    static ServiceLocation() => MainLoop.Stopped += () => Current = null;

    ServiceLocation(string name, Task<Uri> address) => (Name, Address) = (name, address);

    public static ServiceLocation? Current { get; set; }

    /// <summary>Tells services apart from one run to the next.</summary>
    public string Name { get; }

    public Task<Uri> Address { get; }

    /// <summary>The service inside the app, which may still be starting and has another port on each run.</summary>
    public static ServiceLocation Embedded(Task<Uri> address) => new("embedded", address);

    public static ServiceLocation Remote(Uri address) =>
        new(address.AbsoluteUri.TrimEnd('/'), Task.FromResult(address));
}
