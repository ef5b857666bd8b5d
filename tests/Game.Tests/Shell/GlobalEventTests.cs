/*
 * Checks how GlobalEvent keeps handlers by key and calls them on dispatch. The registry is static,
 * so each test adds its own handlers and relies on the ShellServiceTests reset, which empties it
 * before and after. Keys are enumeration values, passed generically or boxed, or strings and
 * types. Handlers are either persistent or, with a third argument of true, called once and then
 * dropped.
 */
using Xunit;
using BubbleRescue.Engine;

namespace BubbleRescue.Game.Tests;

public class GlobalEventTests : ShellServiceTests
{
    /// <summary>
    /// These two enumerations test the ends of key conversion: Minus is negative in a one-byte
    /// type, and Top does not fit in a signed long. Generic and boxed calls must turn both into the
    /// same key.
    /// </summary>
    enum SignedKey : sbyte { Minus = -1, One = 1 }
    enum WideKey : ulong { Top = ulong.MaxValue }

    [Fact]
    public void Keys_match_only_when_enumeration_and_value_both_match()
    {
        // registration and dispatch mix the generic and the boxed (Enum) paths on purpose: both must agree
        var cases = new (string Label, Action<EventHandle> Add, Action Dispatch, bool Reached)[]
        {
            ("same key", h => GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, h), () => GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane), true),
            ("same number, other enum", h => GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, h), () => GlobalEvent.DispatchEvent(MemoryEvent.FreeMemory), false),
            ("value 0 of two enums", h => GlobalEvent.AddEvent(LanguageEventEnum.LanguageChange, h), () => GlobalEvent.DispatchEvent(GameEventEnum.LanguageChange), false),
            ("other value, same enum", h => GlobalEvent.AddEvent(MemoryEvent.FreeMemory, h), () => GlobalEvent.DispatchEvent(MemoryEvent.FreeHeapMemory), false),
            ("generic add, boxed dispatch", h => GlobalEvent.AddEvent(MemoryEvent.FreeMemory, h), () => GlobalEvent.DispatchEvent((Enum)MemoryEvent.FreeMemory), true),
            ("boxed add, generic dispatch", h => GlobalEvent.AddEvent((Enum)GameEventEnum.GuidChange, h), () => GlobalEvent.DispatchEvent(GameEventEnum.GuidChange), true),
            ("negative sbyte value", h => GlobalEvent.AddEvent(SignedKey.Minus, h), () => GlobalEvent.DispatchEvent((Enum)SignedKey.Minus), true),
            ("ulong beyond long range", h => GlobalEvent.AddEvent((Enum)WideKey.Top, h), () => GlobalEvent.DispatchEvent(WideKey.Top), true),
            ("string key", h => GlobalEvent.AddEvent("UIFlushChane", h), () => GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane), false),
        };
        foreach (var (label, add, dispatch, reached) in cases)
        {
            // Each pass starts with an empty registry and its own calls variable, so the count
            // belongs to this case alone.
            GlobalEvent.RemoveAllEvent();
            int calls = 0;
            add(_ => calls++);
            dispatch();
            // A reached case needs exactly one call, so a handler that is missed and one that runs
            // twice both fail it.
            Assert.True((calls == 1) == reached, $"{label}: {calls} call(s)");
        }
    }

    [Fact]
    public void Persistent_handlers_run_in_order_twice_when_added_twice_and_a_failure_ends_them()
    {
        var calls = new List<string>();
        EventHandle a = _ => calls.Add("a");
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, a);
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, _ => calls.Add("b"));
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, a);
        // The exception does not leave DispatchEvent; it is logged, and the persistent handler
        // added after this one is skipped.
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, _ => throw new InvalidOperationException("boom"));
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, _ => calls.Add("after failure"));
        // A one-shot handler still runs after the failure above, so the failure ends the
        // persistent handlers but not the whole dispatch.
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, _ => calls.Add("once"), true);

        using var log = new LogCapture();
        GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);

        Assert.Equal(["a", "b", "a", "once"], calls);
        Assert.True(log.Contains("boom"));

        calls.Clear();
        GlobalEvent.RemoveEvent(GameEventEnum.UIFlushChane, a); // one registration of a goes
        GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
        // The order shows which registration of a was removed: the later one. Dropping the first
        // would have left b, a. The throwing handler is still registered and again stops the one
        // behind it.
        Assert.Equal(["a", "b"], calls); // the one-shot handler is gone after its dispatch
    }

    [Fact]
    public void One_shot_handler_is_refused_twice_with_a_warning()
    {
        int calls = 0;
        EventHandle once = _ => calls++;
        using var log = new LogCapture();
        GlobalEvent.AddEvent(MemoryEvent.FreeMemory, once, true);
        // The second registration of the same delegate is dropped, not queued, so the first
        // dispatch calls it once and the second finds nothing to call.
        GlobalEvent.AddEvent(MemoryEvent.FreeMemory, once, true);
        GlobalEvent.DispatchEvent(MemoryEvent.FreeMemory);
        GlobalEvent.DispatchEvent(MemoryEvent.FreeMemory);

        Assert.Equal(1, calls);
        // Only the fixed start of the message is compared, up to where the handler's own text
        // begins.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("already existing EventType: FreeMemory handle: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Handlers_changed_during_a_dispatch_take_effect_from_the_next_one()
    {
        var calls = new List<string>();
        EventHandle b = _ => calls.Add("b");
        EventHandle c = _ => calls.Add("c");
        // Declared before it gets its lambda, because the lambda removes itself through this
        // variable and C# does not let a local be captured before it is assigned.
        EventHandle a = null!;
        a = _ =>
        {
            calls.Add("a");
            GlobalEvent.RemoveEvent(GameEventEnum.GuidChange, a);
            GlobalEvent.AddEvent(GameEventEnum.GuidChange, c);
        };
        GlobalEvent.AddEvent(GameEventEnum.GuidChange, a);
        GlobalEvent.AddEvent(GameEventEnum.GuidChange, b);

        GlobalEvent.DispatchEvent(GameEventEnum.GuidChange);
        GlobalEvent.DispatchEvent(GameEventEnum.GuidChange);

        // The first dispatch gives a, b: removing a does not make it skip b, and the newly added c
        // has to wait. The second dispatch gives b, c.
        Assert.Equal(["a", "b", "b", "c"], calls);
    }

    [Fact]
    public void Arguments_reach_the_handler()
    {
        object[]? seen = null;
        GlobalEvent.AddEvent(LanguageEventEnum.LanguageChange, args => seen = args);
        GlobalEvent.DispatchEvent(LanguageEventEnum.LanguageChange, "English");
        // The single argument arrives as an array of one element, so handlers read their data by
        // position.
        Assert.Equal(["English"], seen);
    }

    [Fact]
    public void Removal_by_key_by_record_and_of_everything()
    {
        var calls = new List<string>();
        EventHandle kept = _ => calls.Add("kept");
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, _ => calls.Add("flush"));
        GlobalEvent.AddEvent(MemoryEvent.FreeMemory, _ => calls.Add("memory"));
        GlobalEvent.AddEvent(GameEventEnum.GuidChange, kept);
        GlobalEvent.AddEvent("text key", _ => calls.Add("string"));
        GlobalEvent.AddEvent(typeof(GlobalEventTests), _ => calls.Add("type"));

        // Given only the key, RemoveEvent needs no delegate, so even the anonymous flush handler
        // can be removed.
        GlobalEvent.RemoveEvent(GameEventEnum.UIFlushChane);
        // The record pairs a key with a handler. It needs the same delegate that was added, which
        // is why kept is held in a variable.
        new EventHandRegisterInfo(GameEventEnum.GuidChange, kept).RemoveListener();
        GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
        GlobalEvent.DispatchEvent(GameEventEnum.GuidChange);
        GlobalEvent.DispatchEvent(MemoryEvent.FreeMemory);
        Assert.Equal(["memory"], calls);

        // what a scene change does: only handlers registered afterwards are reached
        GlobalEvent.RemoveAllEvent();
        GlobalEvent.AddEvent(GameEventEnum.UIFlushChane, _ => calls.Add("new scene"));
        calls.Clear();
        GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
        GlobalEvent.DispatchEvent(MemoryEvent.FreeMemory);
        // The string and type keys are dispatched for the first time here, so a handler that
        // outlived RemoveAllEvent would add its name to calls.
        GlobalEvent.DispatchEvent("text key");
        GlobalEvent.DispatchEvent(typeof(GlobalEventTests));
        Assert.Equal(["new scene"], calls);
    }

    [Fact]
    public void Dispatching_a_key_without_handlers_allocates_nothing()
    {
        // A handler under another key keeps the registry from being empty, so the measured
        // dispatches do a real lookup that misses.
        GlobalEvent.AddEvent(GameEventEnum.GuidChange, _ => { });
        GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane); // warm up
        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it. One small allocation in any of the 100 dispatches would make the difference
        // non-zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) GlobalEvent.DispatchEvent(GameEventEnum.UIFlushChane);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
