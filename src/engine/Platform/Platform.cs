namespace Velmora.Engine;

/// <summary>Everything outside the process. The host puts its backings here before the first frame.</summary>
public static class Platform
{
    public static ITextInput TextInput { get; set; } = new LocalTextInput();
}
