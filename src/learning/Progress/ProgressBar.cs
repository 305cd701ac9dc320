using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>Counts how far the learner has come in a step. It holds no count of its own.</summary>
public class ProgressBar
{
    const string Placeholder = "%PROGRESS";

    public string template { get; init; } = "";
    public DinamicTranslationItems dinamicTranslationItemsTemplate { get; init; }

    public virtual int amount => 0;
    public virtual int total => 10;

    /// <summary>It may exceed 1.</summary>
    public virtual float progress =>
        amount == 0 ? 0
        : total == 0 ? 1
        : (float)amount / total;

    public string ProcessText() => ProcessText(template == "" ? Placeholder : template);

    /// <summary>Fills in a template, for which the bar's own translated one stands in where it has one.</summary>
    public string ProcessText(string template) =>
        Fill(template.Contains(Placeholder) ? dinamicTranslationItemsTemplate.Or(template) : template);

    /// <summary>Replaces %PROGRESS_AMOUNT, %PROGRESS_MAX and %PROGRESS.</summary>
    public string Fill(string text) =>
        text.Replace("%PROGRESS_AMOUNT", $"{amount}")
            .Replace("%PROGRESS_MAX", $"{total}")
            .Replace(Placeholder, $"{amount}/{total}");
}
