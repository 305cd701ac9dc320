using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Shell.Kit;

namespace Velmora.Kestrix;

/// <summary>
/// A modelled cube with its rig and camera. <see cref="Root"/> goes into the scene outside any canvas, so that the cube
/// keeps up while no page shows it.
/// </summary>
public sealed class Twin
{
    /// <summary>These cubes read an orientation with its axes in another order than <see cref="CubeModel"/> does.</summary>
    static readonly Quaternion AxisOrder = Quaternion.AngleAxis(-120, Vector3.One);

    /// <summary>How the sensor lies in the cube.</summary>
    static readonly Quaternion SensorMount = Quaternion.Euler(90, 90, 0);

    /// <param name="followsSensor">Mounts the cube so that a reported orientation shows it as it is held.</param>
    public Twin(bool followsSensor = true)
    {
        Pivot = new SceneObject("Cube", Body);
        var mount = new SceneObject("Mount", Pivot);
        Root = new SceneObject("Twin", mount);
        Camera = CubeStage.CameraOn(Root, out _);
        Root.AddChildren(Camera);
        cubeModel = new KestrixCube(Enumerable.Range(0, Face.Count).Select(findFace));

        if (followsSensor)
        {
            Body.Transform.LocalRotation = AxisOrder * SensorMount;
            Align(CubeViewModel.globalOffset);
            mount.Add(new Watch<Quaternion>(() => CubeViewModel.globalOffset, Align));
        }
        Pivot.Transform.Rotation = CubePose.Reference * Quaternion.Conjugate(Body.Transform.LocalRotation);

        void Align(Quaternion offset) =>
            mount.Transform.LocalRotation = offset * Quaternion.Conjugate(AxisOrder);
    }

    public SceneObject Root { get; }

    /// <summary>Its local rotation is the cube's orientation.</summary>
    public SceneObject Pivot { get; }

    /// <summary>The parent of every cubie that is not turning.</summary>
    public SceneObject Body { get; } = new("Body");

    public Camera Camera { get; }
    public KestrixCube cubeModel { get; }

    /// <summary>A new UI object that shows the cube.</summary>
    public SceneObject Picture() => new SceneObject("Cube display").With(new CameraImage(Camera));

    public void colorCenters()
    {
        foreach (var face in cubeModel.faces)
            face.centerCube.Sticker.Paint(face.id);
    }

    /// <summary>Gives every sticker the colour that the real cube has there.</summary>
    public void ShowTrueColors()
    {
        colorCenters();
        foreach (var sticker in cubeModel.RingStickers)
            sticker.Paint(sticker.TrueColor);
    }

    /// <summary>Greys every ring sticker but those given.</summary>
    public void BlankAllBut(params IEnumerable<Sticker> kept)
    {
        foreach (var sticker in cubeModel.RingStickers.Except(kept))
            sticker.Paint(Sticker.Blank);
    }

    Face findFace(int id)
    {
        var face = new Face(id);
        var center = StickerAt([id], id);
        face.SetCenter(center.Cubie.Add(new FaceCenter(id, center)));
        for (var place = 0; place < Face.RingSize; place++)
        {
            var sticker = StickerAt(Cube.Face.SlotAt(id, place), id);
            face.AddCubeAndEdge(sticker.Cubie, sticker, place);
        }
        return face;
    }

    /// <summary>Models the slot's cubie when the first of its faces asks for it.</summary>
    Sticker StickerAt(int[] slot, int face)
    {
        int[] sides = [.. slot.Order()];
        var home = sides.Select(CubePose.Normal).Aggregate(Vector3.Add);
        var cubie =
            Body.Children.FirstOrDefault(made => made.Transform.LocalPosition == home)
            ?? CubeRig.Cubie(sides);
        cubie.SetParent(Body);
        return new Sticker(cubie.Children[sides.IndexOf(face)].Require<MeshRenderer>(), face);
    }
}
