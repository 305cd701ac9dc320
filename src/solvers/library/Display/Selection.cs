namespace KestrovsCubeLib.CubeModel;

/// <summary>The part that a sticker plays in choosing a turn by picking two stickers.</summary>
[Flags]
public enum Selection
{
    None = 0,
    Second = 1,
    First = 2,
    Possible = 4,
    NotPossible = 8,
}
