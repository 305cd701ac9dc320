/*
 * Gives derived view models the connector and reports its initialized state as registered.
 */
using Dravena.Strata.MVVM;

namespace Velmora.Compete;

public class NetworkViewModel(OnlineConnector connector) : ViewModel
{
    public OnlineConnector connector { get; } = connector;
    public bool registered => connector.initialized;
}
