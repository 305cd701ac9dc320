/*
 * Declares and clears view models on paths in the shared registry and checks who is told, in what
 * order, and when a model is disposed. Listeners and Model write into one list, which Expect
 * compares and then empties, so each call to it covers only what happened since the last.
 * Subscribing calls the listener at once with the current model, and a missing model shows as
 * nothing after the colon. Other tests cover type checks, lookup cost, refused paths and debug
 * texts.
 */
using System.Collections;
using Dravena.DataTools.Dynamics;
using Dravena.DataTools.Exceptions;
using Dravena.Serialization;
using Dravena.Strata.MVVM;
using Velmora.Tests;
using static Dravena.Strata.MVVM.ViewModelRegistry;

namespace Velmora.Framework.Tests;

public class ViewModelRegistryTests : EngineTest
{
    // Nodes and subscribers outlive a test, so each works below a path of its own.
    private readonly string top = $"Test{Guid.NewGuid():N}";
    private readonly List<string> calls = [];

    [Fact]
    public void ChildrenAreToldFirstOnDeclaringAndOnClearing()
    {
        Subscribe(top, Listener("top"));
        Subscribe($"{top}.a.b", Listener("leaf"));
        Expect("top:", "leaf:");

        DeclareProvider(
            top,
            new Model("P", calls) { ["a"] = new ViewModel { ["b"] = new Model("C", calls) } }
        );
        // The unnamed model in between writes nothing to the log; only the listeners on top and on
        // the leaf do.
        Expect("leaf:C", "top:P");

        // Clearing with a model that is not the one declared here does nothing.
        ClearProvider(top, new ViewModel());
        Expect();
        ClearProvider(top);
        // On clearing, the models are disposed before the listeners hear of it, and the leaf still
        // hears before the top.
        Expect("disposed P", "disposed C", "leaf:", "top:");
    }

    [Fact]
    public void AModelIsDisposedWhenItsLastPathLetsGoEvenToDeclareItAgain()
    {
        var model = new Model("M", calls);
        DeclareProvider($"{top}.a", model);
        DeclareProvider($"{top}.b", model);
        Assert.EndsWith($", {top}.a,{top}.b)", model.Describe());

        // Declaring a model above leaves those declared on the paths below in place. Clearing a
        // then disposes nothing, since b still holds the model.
        DeclareProvider(top, new ViewModel());
        ClearProvider($"{top}.a");
        Expect();

        // The path first lets go of its old model, which is the same one and has no other path
        // left. It is disposed and then declared again.
        DeclareProvider($"{top}.b", model);
        Expect("disposed M");
        Assert.Same(model, GetProvider($"{top}.b"));
    }

    [Fact]
    public void ChildrenOfADeclaredModelFollowItsChanges()
    {
        var (parent, child) = (new ViewModel(), new Model("C", calls));
        DeclareProvider(top, parent);
        Subscribe($"{top}.child", Listener("child"));

        parent["child"] = child;
        parent["child"] = child;
        parent.DetachViewModel("child", new ViewModel());
        child.InformChange();
        parent.DetachViewModel("child", child);

        // Setting the same child twice gives one notice, and detaching a model that is not the
        // child gives none. InformChange repeats the notice without a change of model, and the
        // real detach disposes before telling.
        Expect("child:", "child:C", "child:C", "disposed C", "child:");
    }

    [Fact]
    public void SubscribersMayComeAndGoDuringANotification()
    {
        // Kept in a variable because Listener makes a new delegate at each call, and unsubscribing
        // needs this very one.
        var leaver = Listener("leaver");
        Subscribe(
            top,
            vm =>
            {
                // Subscribing calls this at once with null, when the leaver has not been added
                // yet.
                if (vm is null)
                    return;
                Unsubscribe(top, leaver);
                Subscribe(top, Listener("newcomer"));
                DeclareProvider($"{top}.copy", vm);
            }
        );
        Subscribe(top, [leaver, Listener("stayer")]);
        calls.Clear();

        DeclareProvider(top, new Model("M", calls));

        // The leaver gets a last call with null from Unsubscribe and not the new model. The
        // newcomer is told on joining and not a second time by the notification already running.
        Expect("leaver:", "newcomer:M", "stayer:M");
    }

    [Fact]
    public void AFailingSubscriberIsLoggedAndTheRestAreCalled()
    {
        Action<ViewModel?> broken = _ => throw new InvalidOperationException("broken view");
        Subscribe(top, [broken, Listener("next")]);

        Expect("next:");
        Assert.Contains("broken view", Assert.Single(TakeErrors()));

        // Leaving calls it once more.
        Unsubscribe(top, broken);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void AModelMayClearItsOwnPathWhenDisposed()
    {
        // Disposal comes back into ClearProvider while the outer call is still at work on the same
        // path. The model must be disposed once and the calls must end.
        DeclareProvider(top, new Model("M", calls) { Disposed = () => ClearProvider(top) });

        ClearProvider(top);

        Expect("disposed M");
    }

    [Fact]
    public void AReferenceAnswersOnlyItsOwnType()
    {
        var reference = new ViewModelReferenceManager.Reference<Model>(top);
        DeclareProvider(top, new ViewModel());
        // A plain ViewModel is declared, but it is not a Model, so the typed reference gives null
        // instead of throwing.
        Assert.Null(reference.Get());

        reference.Set(new Model("M", calls));
        Assert.NotNull(reference.Get());
    }

    [Fact]
    public void ALookupIsFreeOnceWalkedAndSeesANodeThatReplacedIt()
    {
        var path = $"{top}.a";
        var model = new ViewModel();
        DeclareProvider(path, model);
        // The first lookup walks the path and may allocate, so it is done before the count is
        // taken.
        GetProvider(path);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            Assert.Same(model, GetProvider(path));
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        ((IDictionary)GetElement(top).GetValue<PathNode>()!)["a"] = new PathNode();
        // The node was swapped directly in the parent's dictionary, past the registry's own
        // methods. A remembered lookup has to notice, and the new node has no model.
        Assert.Null(GetProvider(path));
    }

    [Fact]
    public void BadPathsAreRefused()
    {
        Assert.Throws<InvalidPathException>(() => GetProvider("a b"));
        // An index is valid grammar, so it gets past the parser and is refused as not implemented.
        Assert.Throws<NotImplementedException>(() => GetProvider($"{top}[1]"));
    }

    [Fact]
    public void TheDebugTextsShowTheTree()
    {
        DeclareProvider($"{top}.a", new ViewModel { ["b"] = new ViewModel() });

        Assert.Contains(
            $"\n{top}: null\n\ta: {typeof(ViewModel)}\n\t\tb: {typeof(ViewModel)}\n",
            GetPrintable()
        );
        // The debug text must be valid JSON. Following it down to the path of b also proves that
        // the nodes are nested as declared.
        var tree = new PathFollower(
            $"children.{top}.children.a.children.b.path",
            JsonReader.Parse(DebugToString())
        );
        Assert.Equal($"{top}.a.b", tree.GetValue());
    }

    private Action<ViewModel?> Listener(string name) => vm => calls.Add($"{name}:{vm}");

    /// <summary>
    /// Without arguments it asserts that nothing was logged.
    /// </summary>
    private void Expect(params string[] expected)
    {
        Assert.Equal(expected, calls);
        calls.Clear();
    }

    /// <summary>
    /// Writes its name on disposal and prints as that name, which keeps the log short. The handler
    /// runs after the entry is written, so it can act in the middle of a disposal.
    /// </summary>
    private sealed class Model(string name, List<string> calls) : ViewModel
    {
        public Action? Disposed { get; init; }

        /// <summary>
        /// Reaches the inherited text, which ends with the paths the model is declared on, past the
        /// override below.
        /// </summary>
        public string Describe() => base.ToString();

        public override string ToString() => name;

        public override void Dispose()
        {
            calls.Add($"disposed {name}");
            Disposed?.Invoke();
        }
    }
}
