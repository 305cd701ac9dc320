namespace Velmora.Engine;

/// <summary>The switch for developer tools, cheats and debug keys.</summary>
public static class Developer
{
    /// <summary>Set by the host from <c>--developer</c>, before the first frame.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Debug keys share letters with the side panel, so they act only while the stage was clicked last.</summary>
    public static bool KeysActive => Enabled && !Input.SidePanelLastClicked;

    /// <summary>Whether a debug key went down this frame and may act.</summary>
    public static bool WasPressed(Key key) => KeysActive && Input.WasPressed(key);
}
