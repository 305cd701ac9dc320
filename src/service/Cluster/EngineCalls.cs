namespace Velmora.Service.Cluster;

/// <summary>How a call to a grain fails when the cluster cannot carry it now.</summary>
static class EngineCalls
{
    /// <summary>
    /// Whether a call failed because its grain could not be reached or did not answer in time. Besides refusing or
    /// timing out, the engine cancels a call whose grain it was looking up in the share of the directory that a member
    /// kept when that member is declared dead, so a call that takes no cancellation of its own can end cancelled too.
    /// </summary>
    public static bool Failed(Exception error) =>
        error is OrleansException or TimeoutException or OperationCanceledException;
}
