using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using BoxColor = Velmora.BleWrapper.CubeState.BoxColor;
using Painting = Velmora.BleWrapper.CubeState;

namespace Velmora.Locations.TwistrelRecolor;

/// <summary>A 3D cube whose stickers can be painted, and which turns from one preset orientation to the next.</summary>
public sealed partial class CubeColor : Component
{
    const float ArrivedDegrees = 0.1f;

    readonly Transform cube;
    readonly Transform renderCam;
    readonly MeshMaterial blank;
    Quaternion targetRot;

    /// <param name="stage">Its cube must be unbound and solved.</param>
    /// <param name="rotationOrder">The sides in the order in which they are brought to the front.</param>
    public CubeColor(CubeStage stage, IReadOnlyList<BoxColor> rotationOrder)
    {
        (cube, renderCam, this.rotationOrder) = (stage.View.Transform, stage.Camera.Transform, rotationOrder);
        sides = [.. Enum.GetValues<BoxColor>().Select(color => new Side(color, stage.View))];
        blank = sides[0].sharedMaterial with { Color = CubePalette.Blank };
        SkipRotation(0);
        stage.View.Hold(targetRot);
        ResetToWhite();
    }

    /// <summary>By the colour of the centre.</summary>
    public IReadOnlyList<Side> sides { get; }

    public IReadOnlyList<BoxColor> rotationOrder { get; }

    /// <summary>The place in <see cref="rotationOrder"/> of the side that the cube is turning to the front.</summary>
    public int index { get; private set; }

    /// <summary>How fast it closes in on that orientation, per second.</summary>
    public float rotSlerp { get; init; } = 1;

    public void NextRotation() => SkipRotation(1);

    public void PrevRotation() => SkipRotation(-1);

    /// <summary>Steps through the presets, wrapping both ways.</summary>
    public void SkipRotation(int inc)
    {
        index = (int)Maths.Repeat(index + inc, rotationOrder.Count);
        var front = (int)rotationOrder[index];
        targetRot = CubePose.Of((VelmoraColor)Face.Neighbor(front, Common.Direction.Up), (VelmoraColor)front);
    }

    /// <summary>Makes every sticker but the centres blank. A blank sticker counts as white.</summary>
    public void ResetToWhite()
    {
        foreach (var side in sides)
        foreach (var panel in side.panels)
            TrySetInitialColor(panel);
    }

    /// <summary>Paints a sticker, if <see cref="IsColliderActive"/> allows it.</summary>
    public void TrySetColor(BoxColor newColor, Component collider, bool checkLookingFront = true)
    {
        if (IsColliderActive(collider, checkLookingFront))
            SideOf(collider)!.SetColor(collider, newColor, sides[(int)newColor].sharedMaterial);
    }

    /// <summary>Whether it is a sticker that can be painted, which a centre cannot.</summary>
    /// <param name="checkLookingFront">It must also be on the side that faces the camera.</param>
    public bool IsColliderActive(Component collider, bool checkLookingFront) =>
        SideOf(collider) is { } side && (!checkLookingFront || side == sides[GetFrontSideId()]);

    /// <summary>The side that faces the camera most; of two that do so equally, the earlier.</summary>
    public int GetFrontSideId() =>
        sides.Index().MinBy(side => Vector3.Dot(renderCam.Forward, side.Item.Outward)).Index;

    /// <summary>A copy of the colours, which later painting does not change.</summary>
    public Painting Snapshot()
    {
        var painting = new Painting();
        foreach (var side in sides)
            painting.SetSide((int)side.color, [.. side.panelsColor]);
        return painting;
    }

    protected override void OnUpdate() =>
        cube.LocalRotation =
            Quaternion.Angle(cube.LocalRotation, targetRot) < ArrivedDegrees
                ? targetRot
                : Quaternion.Lerp(cube.LocalRotation, targetRot, Maths.Clamp01(rotSlerp * Time.Delta));

    void TrySetInitialColor(Component collider) =>
        SideOf(collider)?.SetColor(collider, BoxColor.White, blank);

    Side? SideOf(Component collider) => sides.FirstOrDefault(side => side.ContainsValidPanel(collider));
}
