using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>One UI object as it stands on screen, valid until the next <see cref="UiTree.Collect"/>.</summary>
public sealed class UiNode(UiRect rect)
{
    internal Surroundings State;

    public SceneObject Object => rect.Object;
    public Vector2 Size { get; internal set; }

    /// <summary>From around the pivot to window points.</summary>
    public Matrix3x2 ToWindow { get; internal set; }

    public float Opacity => State.Opacity;

    /// <summary>The whole rectangle in window points, clipped or not.</summary>
    public Area Bounds => LocalArea.Transformed(ToWindow);

    /// <summary>The part that is not clipped away; empty when scrolled out of sight.</summary>
    public Area VisibleArea => Bleeds ? State.Region : Bounds.Intersect(State.Clip);

    /// <summary>The part of the window that its canvas lies in, which clips it last.</summary>
    public Area Region => State.Region;

    /// <summary>Whatever clips it: its canvas's region, or a nearer list or frame.</summary>
    public Area Clip => State.Clip;

    internal Area LocalArea => new(-Size * rect.Pivot, Size);
    internal Vector2 Pivot => rect.Pivot;
    internal int Sequence { get; set; }
    internal bool Bleeds { get; set; }
    internal bool TakesPointer { get; set; }

    internal bool Contains(Vector2 point) =>
        Bleeds
            ? State.Region.Contains(point)
            : State.Clip.Contains(point)
                && Matrix3x2.Invert(ToWindow, out var toLocal)
                && LocalArea.Contains(Vector2.Transform(point, toLocal));

    /// <summary>What an object inherits from those above it.</summary>
    internal record struct Surroundings(Area Region, Area Clip, int Order)
    {
        public float Opacity { get; set; } = 1;
        public bool Interactable { get; set; } = true;
        public bool BlocksPointer { get; set; } = true;

        /// <summary>The nearest clip with round corners, if its radius is above 0.</summary>
        public (Area Area, float Radius) RoundClip { get; set; }
    }
}
