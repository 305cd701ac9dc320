/*
 * Tags which type Payload.Unwrap gives back; None, the default, yields null.
 */
namespace Velmora.Contracts.Rooms;

public enum PayloadKind
{
    None,
    Byte,
    Int32,
    Int64,
    Text,
}
