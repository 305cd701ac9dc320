using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Common;

/// <summary>What the graphs have in common to look at.</summary>
static class GraphParts
{
    public const float TextSize = 24;

    /// <summary>For a text that is centred on something narrower than itself.</summary>
    public const float TextWidth = 130;

    public const float BarRadius = 10;

    /// <summary>The room that a plot leaves for the labels of its axes.</summary>
    public const float LeftGutter = 64,
        BottomGutter = 48;

    public static Label SmallText(FontWeight weight = FontWeight.Regular) =>
        Text("", TextSize, weight).Tint(weight == FontWeight.Regular ? Theme.Muted : Theme.Ink).Center();

    /// <summary>The line at the foot of a plot.</summary>
    public static SceneObject Baseline() => new Box(Theme.MutedOnInk).Height(2).PinAcross(0, y: -2);

    /// <summary>Pins a node just outside its parent: its opposite side touches the parent's point.</summary>
    public static T Outside<T>(this T node, Vector2 anchor, float gap)
        where T : ISceneNode
    {
        var away = 2 * (anchor - Anchor.Center) * gap;
        node.Pin(anchor, away.X, away.Y).Host.Rect.Pivot = Vector2.One - anchor;
        return node;
    }
}
