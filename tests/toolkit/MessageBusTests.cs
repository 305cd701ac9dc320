/*
 * Pins down how the message bus delivers: to which listeners and in which order, and what removal,
 * failure, caching, delay and disabling change. Listeners append what they receive to heard, and a
 * test compares that list after raising messages on the int-keyed bus or on its string-keyed
 * counterpart. Listener components are put on live objects with Spawn, and those with a delay need
 * the clock moved by Seconds. A test that provokes a logged error has to take it with TakeErrors,
 * or the base class fails it on disposal.
 */
using Holtmer;
using Holtmer.Msg;
using Velmora.Tests;

namespace Velmora.Toolkit.Tests;

public class MessageBusTests : EngineTest
{
    private readonly List<object?> heard = [];

    /// <summary>
    /// Looked up anew on each use, so it throws once the system has been destroyed, while a
    /// reference kept from earlier would not show that.
    /// </summary>
    private static MsgSystem.MsgSystemGeneric<int> Bus => MsgSystem.MsgInt;

    [Fact]
    public void ARaiseReachesPlainListenersAndThenThoseOfItsKind()
    {
        // The plain listener is registered last on purpose: hearing it first shows that kind, not
        // age, decides the order.
        Bus.Register(5, (string text) => heard.Add(text));
        Bus.Register(5, (int number) => heard.Add(number));
        Bus.Register(5, heard.Add);
        Bus.Register(5, () => heard.Add("plain"));

        Bus.Raise(5, "text");
        Bus.Raise(5);
        Bus.Raise(6, "other id");
        MsgSystem.MsgStr.Raise("5", "other kind of id");

        // The string raise gives "plain" and "text", the empty one "plain" alone. "text" comes
        // once, so the listener that takes an object is not reached by a string raise.
        Assert.Equal(["plain", "text", "plain"], heard);
    }

    [Fact]
    public void EachRegistrationNeedsItsOwnRemoval()
    {
        Bus.Register(1, heard.Add);
        Bus.Register(1, heard.Add);

        // Round 0 is heard twice, round 1 once and round 2 not at all, so the last removal finds
        // nothing and must do no harm. Each heard.Add makes a new delegate, which is matched by
        // target and method.
        for (var round = 0; round < 3; round++)
        {
            // The cast picks the object kind, which heard.Add is registered for; an int would be
            // raised as its own kind.
            Bus.Raise(1, (object)round);
            Bus.Unregister(1, heard.Add);
        }

        Assert.Equal([0, 0, 1], heard);
    }

    [Fact]
    public void AChannelIgnoresListenersAddedDuringItsOwnRaise()
    {
        // Plain listeners run before the string ones start, so "early" joins in time. "late" is
        // added while the string listeners are already being called and has to wait for another
        // raise.
        Bus.Register(1, () => Bus.Register(1, (string _) => heard.Add("early")));
        Bus.Register(1, (string _) => Bus.Register(1, (string _) => heard.Add("late")));

        Bus.Raise(1, "");

        Assert.Equal(["early"], heard);
    }

    [Fact]
    public void AFailureEndsTheRaiseAndANullListenerIsLogged()
    {
        // The plain listener throws before the bool listeners get their turn, and the exception
        // reaches whoever raised the message.
        Bus.Register(1, () => throw new TimeoutException());
        Bus.Register(1, (bool value) => heard.Add(value));
        // Registration goes through msgBool because a bare null would fit several overloads of
        // Register. It is accepted silently, and the error comes with the raise.
        Bus.msgBool.Register(2, null);

        Assert.Throws<TimeoutException>(() => Bus.Raise(1, true));
        Bus.Raise(2, true);

        Assert.Empty(heard);
        Assert.Equal(["NULL action registration for 2 with input True"], TakeErrors());
    }

    [Fact]
    public void TheBusOutlivesADuplicateButIsNeverRevived()
    {
        // This first use creates the system, so the one spawned next is the duplicate that goes.
        var channels = Bus;
        Spawn(new MsgSystem());
        Frames();
        Assert.Contains("Multiple singelton instances", Assert.Single(TakeErrors()));
        Assert.Same(channels, Bus);

        // Unlike a singleton fetched with S_AutoInit, the bus is not made again after its
        // destruction: the next use throws.
        MsgSystem.S!.Object.DestroyNow();

        Assert.Null(MsgSystem.S);
        Assert.Throws<InvalidOperationException>(() => Bus);
    }

    [Fact]
    public void NamesAreNumberedByPosition()
    {
        // "A" stands at positions 0 and 2. Looking up the name gives the later one, 2, while
        // position 0 still gives "A"; a position outside the list gives the text "null".
        Spawn(new MsgEnum { MsgOptions = ["A", "B", "A"] });

        Assert.Equal((2, "A", "null"), (MsgEnum.GetId("A"), MsgEnum.GetNameById(0), MsgEnum.GetNameById(-1)));
        Assert.Throws<KeyNotFoundException>(() => MsgEnum.GetId("C"));
        Assert.EndsWith(" -- 2. [A, 2],[B, 1]", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void CachesTellLateListenersTheLastValue()
    {
        // The caches must exist before the raises, as they can only hold what they have heard.
        var flags = Spawn(new MsgCacheInt { idsToRegister = [7] });
        var objects = Spawn(new MsgCacheString { idsToRegister = ["cube"] });
        Assert.Throws<KeyNotFoundException>(() => flags.Get(7));
        Assert.StartsWith("Get 7 failed: ", Assert.Single(TakeErrors()));

        Bus.Raise(7, true);
        // An int on the same id must not displace the cached bool: the late listener still gets
        // true.
        Bus.Raise(7, 0);
        MsgSystem.MsgStr.Raise("cube", (object)"found");
        flags.Register(7, value => heard.Add(value));
        objects.Register("cube", heard.Add);
        // With no value held for the id, registering calls nothing.
        objects.Register("never raised", heard.Add);

        Assert.Equal([true, "found"], heard);
    }

    [Fact]
    public void ADelayedListenerFiresOncePerRaiseWithItsOwnValue()
    {
        Spawn(
            new OnMsgEnum
            {
                msgId = [3, 4],
                objectAttachedType = OnMsgEnum.EventType.Int,
                delay = 0.5f,
                onEventInt = new(value => heard.Add(value)),
            }
        );

        // 30 is due at 0.5 s and 40, raised at 0.1 s, at 0.6 s. The checks fall at 0.55 s and 0.65
        // s, on either side of the second. The bool raise on id 3 is ignored by a listener of the
        // Int kind.
        Bus.Raise(3, 30);
        Bus.Raise(3, true);
        Seconds(0.1);
        Bus.Raise(4, 40);
        Seconds(0.45);
        Assert.Equal([30], heard);
        Seconds(0.1);
        Assert.Equal([30, 40], heard);
    }

    [Fact]
    public void EveryKindOfListenerFiresItsEventUntilDisabled()
    {
        // Each listener has all its events wired but listens for one kind, so firing a wrong event
        // as well would add an extra entry to heard.
        var listeners = Enum.GetValues<OnMsgEnum.EventType>()
            .Select(kind =>
                Spawn(
                    new OnMsgEnum
                    {
                        msgId = [(int)kind],
                        objectAttachedType = kind,
                        onEventVoid = new(() => heard.Add(null)),
                        onEventBool = new(value => heard.Add(value)),
                        onEventString = new(heard.Add),
                        onEventInt = new(value => heard.Add(value)),
                        onEventFloat = new(value => heard.Add(value)),
                        onEventObject = new(heard.Add),
                        onEventStrataObject = new(value => heard.Add(value)),
                        onEventComponent = new(heard.Add),
                        onEventSceneObject = new(heard.Add),
                    }
                )
            )
            .ToList();
        var raiser = Spawn(new RaiseMsgEnum { defaultId = 0 });
        void RaiseAll()
        {
            raiser.Raise();
            raiser.RaiseOtherMessage(1, true);
            raiser.RaiseOtherMessage(2, "text");
            raiser.RaiseOtherMessage(3, 3);
            raiser.RaiseOtherMessage(4, 4f);
            raiser.RaiseOtherMessage(5, this);
            raiser.RaiseOtherMessage(6, new StrataObject("asset"));
            raiser.RaiseOtherMessage(7, raiser);
            raiser.RaiseOtherMessage(8, raiser.Object);
        }

        RaiseAll();
        listeners.ForEach(listener => listener.Enabled = false);
        // The second round must add nothing, since the expected list holds one entry per kind.
        RaiseAll();

        Assert.Equal(
            [null, true, "text", 3, 4f, this, new StrataObject("asset"), raiser, raiser.Object],
            heard
        );
    }

    [Fact]
    public void AListenerThatRunsOnDisableHearsUntilDestroyed()
    {
        var listener = Spawn(
            new OnMsgStr
            {
                msgId = "go",
                runOnDisable = true,
                onEvent = new(() => heard.Add("go")),
            }
        );
        Frames();

        // An inactive object still hears because of runOnDisable, so only its destruction can end
        // the registration. DestroyNow does that without a frame before the next raise.
        listener.Object.Active = false;
        MsgSystem.MsgStr.Raise("go");
        listener.Object.DestroyNow();
        MsgSystem.MsgStr.Raise("go");

        Assert.Single(heard);
    }

    [Fact]
    public void ANamedListenerCatchesUpFromTheCache()
    {
        Spawn(new MsgEnum { MsgOptions = ["Idle", "Connected"] });
        Spawn(new MsgCacheInt { idsToRegister = [1] });
        // "Connected" is at position 1, so this is its message, raised before the listener exists;
        // the listener can learn of it only from the cache.
        Bus.Raise(1, true);
        Spawn(
            new OnMsgIntBoolByName
            {
                msgIdName = "Connected",
                loadFromCache = true,
                onEventTrue = new(() => heard.Add(true)),
                onEventFalse = new(() => heard.Add(false)),
            }
        );

        // The raiser's delay holds for messages named in the call too: false is still missing at
        // 1.9 s and there by 2.1 s.
        Spawn(new RaiseMsgEnum { defaultId = 0, delay = 2 })
            .RaiseOtherMessageByMsgEnumName("Connected", false);
        Seconds(1.9);
        Assert.Equal([true], heard);
        Seconds(0.2);
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void ANamedListenerToggledWithinAFrameIsRegisteredOnce()
    {
        Spawn(new MsgEnum { MsgOptions = ["Idle"] });
        var listener = Spawn(
            new OnMsgIntByName { msgIdName = "Idle", onEvent = new(() => heard.Add("idle")) }
        );

        // Both switches happen before the listener has seen a frame; registering once per enabling
        // would make the raise heard twice.
        listener.Enabled = false;
        listener.Enabled = true;
        Frames(2);
        Bus.Raise(0);

        Assert.Single(heard);
    }
}
