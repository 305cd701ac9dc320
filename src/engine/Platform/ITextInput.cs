namespace Velmora.Engine;

/// <summary>The system's clipboard and input method.</summary>
public interface ITextInput
{
    string Clipboard { get; set; }

    /// <summary>Starts or continues sending typed text. The area, in window points, is where candidates may be shown.</summary>
    void Begin(Area field, bool secret);

    void End();
}

/// <summary>A clipboard known to this process alone, for running with no window.</summary>
public sealed class LocalTextInput : ITextInput
{
    public string Clipboard { get; set; } = "";

    public void Begin(Area field, bool secret) { }

    public void End() { }
}
