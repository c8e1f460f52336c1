/*
 * Exercises the per-event callback lists of ListenerMap with a fresh map in each test. Tests
 * register or remove callbacks, then call the Post helper, which takes the chain for an id from
 * the map and invokes its entries in order. Owner objects record what reaches them as
 * "name:payload" strings, so the lists show who was called, how often and in what order. The
 * remaining asserts look at which keys the map still holds afterwards.
 */
using Blockrun.Game.Core;

namespace Blockrun.Game.Tests.Core;

public class ListenerMapTests
{
    private sealed class Owner
    {
        public readonly List<string> Calls = new();
        public readonly string Name;
        public Owner(string name) => Name = name;
        /// <summary>
        /// A null payload is written as "none", so a post without a parameter gives "a:none" and
        /// one with 2.5 gives "a:2.5".
        /// </summary>
        public void OnEvent(object? p) => Calls.Add($"{Name}:{p ?? "none"}");
        public void Other(object? p) => Calls.Add($"{Name}-other:{p ?? "none"}");
    }

    /// <summary>
    /// The foreach asks for the chain once, before the first callback runs. Taking it is also what
    /// drops a key whose list is empty, so a post can change the map even when nothing is called.
    /// </summary>
    private static void Post(ListenerMap map, EventID id, object? param)
    {
        foreach (var callback in map.TakeChainForPost(id))
            callback(param);
    }

    [Fact]
    public void PostingAnUnregisteredEventCreatesNoEntry()
    {
        var map = new ListenerMap();
        Post(map, EventID.Spawn, null);
        Assert.False(map.ContainsKey(EventID.Spawn));
        Assert.Equal(0, map.KeyCount);
    }

    [Fact]
    public void CallbacksRunInRegistrationOrderAndTwiceWhenRegisteredTwice()
    {
        var a = new Owner("a");
        var b = new Owner("b");
        var map = new ListenerMap();
        map.Register(EventID.SpeedMain, a.OnEvent);
        map.Register(EventID.SpeedMain, b.OnEvent);
        map.Register(EventID.SpeedMain, a.OnEvent);

        Post(map, EventID.SpeedMain, 2.5f);

        Assert.Equal(["a:2.5", "a:2.5"], a.Calls);
        Assert.Equal(["b:2.5"], b.Calls);
    }

    [Fact]
    public void RemovingTheOnlyCallbackKeepsAnEmptyKeyThatTheNextPostDrops()
    {
        var a = new Owner("a");
        var map = new ListenerMap();
        map.Register(EventID.PauseAI, a.OnEvent);

        // This method group creates a new delegate object. Remove still finds the registration
        // because delegates compare by target and method, not by reference.
        map.Remove(EventID.PauseAI, a.OnEvent);
        Assert.True(map.ContainsKey(EventID.PauseAI));
        Assert.Equal(0, map.CountOf(EventID.PauseAI));

        Post(map, EventID.PauseAI, null);
        Assert.Empty(a.Calls);
        Assert.False(map.ContainsKey(EventID.PauseAI));
    }

    [Fact]
    public void RemoveTakesOnlyTheLastEqualRegistrationByOwnerAndOperation()
    {
        var a = new Owner("a");
        var a2 = new Owner("a2");
        var map = new ListenerMap();
        map.Register(EventID.StartAI, a.OnEvent);
        map.Register(EventID.StartAI, a.Other);
        // The chain is now OnEvent, Other, OnEvent. Taking out the last match leaves OnEvent,
        // Other; taking out the first would leave Other, OnEvent and reverse the expected calls.
        map.Register(EventID.StartAI, a.OnEvent);

        map.Remove(EventID.StartAI, a2.OnEvent); // same operation, other owner: not equal
        map.Remove(EventID.StartAI, a.OnEvent);
        map.Remove(EventID.ContinueAI, a.OnEvent); // absent key: nothing
        Post(map, EventID.StartAI, null);

        Assert.Equal(["a:none", "a-other:none"], a.Calls);
        Assert.False(map.ContainsKey(EventID.ContinueAI));
    }

    [Fact]
    public void ChangesMadeByACallbackDoNotDisturbTheRunningPost()
    {
        var map = new ListenerMap();
        var calls = new List<string>();
        Action<object?> late = _ => calls.Add("late");
        Action<object?> second = _ => calls.Add("second");
        // The first callback edits the list while it is being posted. The running post still calls
        // "second" and not "late"; the next one starts from first, late. That post registers
        // "late" once more, which again doesn't show until a later post.
        map.Register(EventID.Spawn, _ => { calls.Add("first"); map.Remove(EventID.Spawn, second); map.Register(EventID.Spawn, late); });
        map.Register(EventID.Spawn, second);

        Post(map, EventID.Spawn, null);
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        Post(map, EventID.Spawn, null);
        Assert.Equal(["first", "late"], calls);
    }
}
