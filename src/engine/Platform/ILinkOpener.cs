namespace Velmora.Engine;

/// <summary>The system's browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens a web or mail address. Anything else is refused, since the system would run it.</summary>
    /// <returns>False if it was refused or could not be opened.</returns>
    sealed bool Open(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var link)
        && link.Scheme is "https" or "http" or "mailto"
        && Launch(link);

    protected bool Launch(Uri link);
}

/// <summary>Notes links instead of opening them, for running with no window.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<Uri> Opened { get; } = [];

    bool ILinkOpener.Launch(Uri link)
    {
        Opened.Add(link);
        return true;
    }
}
