/*
 * Names the board periods; Boards.PathOf puts the lower-cased names into addresses.
 */
namespace Velmora.Contracts.Records;

public enum BoardPeriod
{
    Daily,
    Weekly,
    Monthly,
    Yearly,
}
