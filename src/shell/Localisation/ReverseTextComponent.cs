using Dravena.Serialization;
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>
/// A development tool: saves a translation file, with every text reversed, in the data folder. It brings texts that
/// were stored in display order into the logical order that labels expect.
/// </summary>
public sealed class ReverseTextComponent(string json) : Component
{
    public const string OutputFile = "reversed-texts.json";

    public static string ReverseText(string text) => string.Concat(text.Reverse());

    protected override void OnStarted()
    {
        var reversed = JsonSerializer.SerializeAndFormat(
            TranslationFiles
                .Parse(json, "The file to reverse")
                .ToDictionary(entry => entry.Name, entry => ReverseText(entry.Text))
        );
        Log.Info(reversed);
        AtomicFile.WriteText(DataFolder.FilePath(OutputFile), reversed);
    }
}
