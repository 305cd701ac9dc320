using Dravena.DataTools;
using Dravena.Strata;
using Dravena.Strata.MVVM;

namespace Velmora.VuzoZero;

/// <summary>Keeps a node on the track for every beat from 14 s before its time until 6 s after it.</summary>
public sealed class TrackView : View
{
    const float Range = 10;
    const float Lead = 4;

    readonly Dictionary<Beat, NodeView> visible = [];
    RollingArray<Beat>? beats;

    public TrackView(InputView inputView)
    {
        this.inputView = inputView;
        pool = Pools.In(Object, () => new NodeView());
    }

    /// <summary>Raised for every miss.</summary>
    public event Action? failLives;

    public Pool<NodeView> pool { get; }
    public InputView inputView { get; }

    /// <summary>While set, no node is taken or returned.</summary>
    public bool finishLevel { get; set; }

    PlayViewModel? Play => viewModel as PlayViewModel;

    public override void ViewModelChanged(ViewModel? m)
    {
        Play?.onLiveFail -= OnFailLive;
        base.ViewModelChanged(m);
        pool.ClearActives();
        visible.Clear();
        (beats, finishLevel) = (Play?.Sweep(Range), false);
        inputView.ViewModelChanged(m);
        Play?.onLiveFail += OnFailLive;
    }

    public void OnFailLive() => failLives?.Invoke();

    protected override void OnLateUpdate()
    {
        if (finishLevel || Play is not { } play || beats is null)
            return;
        var moved = beats.Advance(play.time + Lead);
        for (var i = 0; i < moved.enter.length; i++)
            (visible[moved.enter[i]] = pool.GetElement()).ViewModelChanged(moved.enter[i]);

        // The node of a hit beat has returned itself, and may be another beat's by now.
        for (var i = 0; i < moved.exit.length; i++)
            if (visible.Remove(moved.exit[i], out var node) && moved.exit[i].state != BeatState.Cought)
                node.ReturnToPool();
    }
}
