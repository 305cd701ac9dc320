/*
 * Feeds ProgressBar the selection's current count against a fixed maximum.
 */
namespace Velmora.Learn;

/// <summary>Counts selected pieces.</summary>
public sealed class ProgressBarSelection(Selection selection, int max) : ProgressBar
{
    public override int amount => selection.count;
    public override int total => max;
}
