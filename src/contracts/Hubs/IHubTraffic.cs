namespace Velmora.Contracts.Hubs;

/// <summary>
/// Sees every command and notice of this process's hub clients, for a host that runs game time by a clock of its own
/// and has to know what is still on the way. Each call hands over the step that completes it, to run at once or later;
/// steps of one direction must run in the order they came.
/// </summary>
public interface IHubTraffic
{
    /// <summary>On the sender's thread, for each command; <paramref name="send"/> queues it for the wire.</summary>
    void Sending(string method, Action send);

    /// <summary>On a worker thread, one at a time, for each notice; <paramref name="receive"/> raises it.</summary>
    void Receiving(string notice, Action receive);

    /// <summary>
    /// Once a connection is open. <paramref name="confirm"/> may be called from any thread, for as long as
    /// <paramref name="ended"/> has not completed: it completes when the hub has done every command sent before it,
    /// and this client has raised every notice that the hub sent it meanwhile.
    /// </summary>
    void Opened(Func<Task> confirm, Task ended);
}
