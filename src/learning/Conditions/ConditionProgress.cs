/*
 * Supplies the progress bar's amount at the moment of reading to the inherited comparison.
 */
namespace Velmora.Learn;

public sealed class ConditionProgress(ProgressBar progressBar) : ConditionNumerical
{
    public override int sourceValue => progressBar.amount;
}
