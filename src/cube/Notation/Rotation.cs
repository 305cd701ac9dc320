namespace Velmora.Common;

/// <summary>
/// One move, lettered with white up and red in front ("Tag" is the prime). Bits 0-2 hold the face, 8 marks a
/// prime, 16 a double turn, 32 a slice and 64 the whole cube. For slices and whole-cube moves it is the plain
/// move that carries 8. M turns as R, E as U and S as F.
/// </summary>
public enum Rotation
{
    R = 0,
    L = 1,
    U = 2,
    D = 3,
    F = 4,
    B = 5,

    RTag = 8,
    LTag = 9,
    UTag = 10,
    DTag = 11,
    FTag = 12,
    BTag = 13,

    R2 = 16,
    L2 = 17,
    U2 = 18,
    D2 = 19,
    F2 = 20,
    B2 = 21,

    M = 40,
    MTag = 32,
    M2 = 56,

    E = 42,
    ETag = 34,
    E2 = 58,

    S = 44,
    STag = 36,
    S2 = 60,

    X = 104,
    XTag = 96,
    X2 = 120,

    Y = 106,
    YTag = 98,
    Y2 = 122,

    Z = 108,
    ZTag = 100,
    Z2 = 124,
}
