using Dravena.Strata;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.VuzoZero;

/// <summary>A beat on the track: a ring with an arrow, which is at the origin at the beat's time and stops when hit.</summary>
public sealed class NodeView : PoolItemView
{
    readonly MeshRenderer ring = new(Tunnel.Ring, MeshMaterial.Unlit(Color.White));
    BeatState knownState;

    public NodeView() => new SceneObject("Node", [ring, .. walls.Values]).With(this);

    public float speed { get; set; } = Tunnel.Speed;
    public IReadOnlyDictionary<Direction, NodeWall> walls { get; } =
        Lanes.All.ToDictionary(lane => lane, lane => new NodeWall(lane));

    public override void ViewModelChanged(ViewModel? m)
    {
        base.ViewModelChanged(m);
        if (m is not Beat beat)
            return;
        knownState = BeatState.Unchecked;
        SetState(beat.direction, beat.action);
        Place(beat);
    }

    public void SetState(Direction dir, int action)
    {
        foreach (var (lane, wall) in walls)
            wall.SetState(lane == dir ? action + 1 : NodeWall.Empty);
    }

    // Late, so that it is the song position of this frame that is shown.
    protected override void OnLateUpdate()
    {
        if (viewModel is not Beat beat || knownState == BeatState.Cought)
            return;
        Place(beat);
        knownState = beat.state;
        if (knownState != BeatState.Cought)
            return;
        ring.Color = Color.Clear;
        walls[beat.direction].Disappear(ReturnToPool);
    }

    void Place(Beat beat)
    {
        var distance = beat.normalizedtime * speed;
        var visibility = Tunnel.Visibility(distance);
        Transform.LocalPosition = Transform.Forward * distance;
        walls[beat.direction].relevant?.Alpha = visibility;
        ring.Color = Lanes.ColorOf(beat.direction).WithAlpha(0.7f * visibility * visibility);
    }
}
