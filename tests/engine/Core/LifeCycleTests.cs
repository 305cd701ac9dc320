/*
 * Checks the order in which scene objects and their components are created, enabled, started,
 * updated, disabled and destroyed, along with late destruction, failing hooks and reparenting.
 * Probe builds a component whose hooks write their names into the shared list of calls, and
 * TakeCalls reads that list back as one string. The tests change the world, run frames, and
 * compare what was recorded.
 */
using System.Numerics;
using Velmora.Tests;

namespace Velmora.Engine.Tests;

public sealed class LifeCycleTests : EngineTest
{
    readonly List<string> calls = [];

    [Fact]
    public void A_scene_is_created_whole_before_anything_is_enabled_and_ends_in_reverse_stages()
    {
        World.Define("One", () => new SceneObject("Root", Probe("child")).With(Probe("root")));
        World.Define("Two", () => new());
        World.Load("One");
        Frames();
        Assert.Equal(
            "root created, child created, root enabled, child enabled, root started, child started, root update, child update",
            TakeCalls()
        );

        // Loading the empty scene ends the first one, and the disabled calls all come before the
        // first destroyed one.
        World.Load("Two");
        Frames();
        Assert.Equal("root disabled, child disabled, root destroyed, child destroyed", TakeCalls());
    }

    [Fact]
    public void An_object_switched_off_by_its_own_hook_creates_the_rest_on_its_next_activation()
    {
        var panel = new SceneObject();
        // Hooks comes before the probe, so its Created switches the panel off before the probe's
        // turn. The probe must then stay uncreated, not merely disabled.
        World.Add(panel.With(new Hooks { Created = () => panel.Active = false }, Probe("late")));
        Frames();
        Assert.Empty(calls);

        panel.Active = true;
        Assert.Equal("late created, late enabled", TakeCalls());
    }

    [Fact]
    public void Destruction_completes_at_the_frames_end_and_spares_what_is_kept()
    {
        var (doomed, kept) = (Spawn(Probe("doomed")), Spawn(Probe("kept")));
        kept.Object.KeepAcrossScenes();
        doomed.Destroy();
        // Destroy only marks the component, which still counts as alive until the frame has run.
        Assert.True(doomed.IsAlive());

        Frames();
        Assert.False(doomed.IsAlive());
        Assert.Empty(doomed.Object.Components);

        World.Define("Next", () => new());
        World.Load("Next");
        Frames();
        Assert.True(doomed.Object.IsDestroyed);
        // Only the kept probe may be found after the scene change, and as the same instance.
        Assert.Same(kept, World.Find<Hooks>());
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        Spawn(new Hooks { Update = () => throw new InvalidOperationException("boom") });
        Spawn(Probe("next"));
        Frames();
        Assert.Contains("boom", Assert.Single(TakeErrors()));
        Assert.Contains("next update", calls);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_placement()
    {
        var (pivot, piece) = (new SceneObject(), new SceneObject());
        pivot.Transform.LocalRotation = Quaternion.Euler(0, 90, 0);
        piece.Transform.LocalPosition = Vector3.UnitX;

        piece.SetParent(pivot, keepWorldPlacement: true);
        Assert.True(Vector3.Distance(Vector3.UnitX, piece.Transform.Position) < 1e-5f);
        // A turn of 90 degrees about Y carries local Z onto world X, so a piece that stays at
        // world (1, 0, 0) must get the local position (0, 0, 1).
        Assert.True(Vector3.Distance(Vector3.UnitZ, piece.Transform.LocalPosition) < 1e-5f);
        // The pivot is already the piece's parent, so this would close a cycle.
        Assert.Throws<InvalidOperationException>(() => pivot.SetParent(piece));
    }

    Hooks Probe(string name) =>
        new()
        {
            Created = () => calls.Add($"{name} created"),
            Shown = () => calls.Add($"{name} enabled"),
            Started = () => calls.Add($"{name} started"),
            Update = () => calls.Add($"{name} update"),
            Hidden = () => calls.Add($"{name} disabled"),
            Destroyed = () => calls.Add($"{name} destroyed"),
        };

    string TakeCalls()
    {
        var taken = string.Join(", ", calls);
        calls.Clear();
        return taken;
    }
}
