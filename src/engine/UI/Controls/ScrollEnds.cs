namespace Velmora.Engine.UI;

/// <summary>What happens where the content of a <see cref="ScrollView"/> ends.</summary>
public enum ScrollEnds
{
    /// <summary>It can be pulled past, and springs back.</summary>
    Elastic,
    Clamped,

    /// <summary>It scrolls on for ever.</summary>
    None,
}
