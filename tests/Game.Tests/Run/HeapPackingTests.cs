/*
 * Checks that a stage start raises HeapPacking.Packed once, after the previous room has become
 * collectable, and that a throwing listener does not silence the next one. Packed and
 * Log.LineWritten are static events, so both tests unsubscribe in a finally block, or their
 * listeners would go on hearing events raised by later tests.
 */
using System.Runtime.CompilerServices;
using Engine;

namespace Game.Tests.Run;

public class HeapPackingTests
{
    [Fact]
    public void AStageStartPacksTheHeapOnceAndTellsItsListenersWithTheLastRoomAlreadyCollected()
    {
        using var w = new RunWorld();
        w.UseMap(0, RunWorld.Room(RunWorld.Monsters(1)));
        w.Start();
        var lastRoom = ClearedRoom(w);
        var heard = new List<bool>();
        // A dead weak reference adds true, so the list records both how often Packed fired and
        // whether the old room was gone by then.
        void Listen() => heard.Add(!lastRoom.TryGetTarget(out _));
        HeapPacking.Packed += Listen;
        try
        {
            w.scene.StartNewGame();
            w.Host.StepSeconds(1.5f);
        }
        finally { HeapPacking.Packed -= Listen; }

        Assert.NotNull(w.Map);
        Assert.Equal(new[] { true }, heard);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillHear()
    {
        int heard = 0;
        void Throw() => throw new InvalidOperationException("test listener");
        void Count() => heard++;
        // Throw is subscribed ahead of Count, so Count hears the event only if the exception is
        // caught for each listener on its own.
        HeapPacking.Packed += Throw;
        HeapPacking.Packed += Count;
        var lines = new List<string>();
        void Capture(string line) => lines.Add(line);
        try
        {
            Log.LineWritten += Capture;
            HeapPacking.Pack();
        }
        finally
        {
            Log.LineWritten -= Capture;
            HeapPacking.Packed -= Throw;
            HeapPacking.Packed -= Count;
        }
        Assert.Equal(1, heard);
        Assert.Contains(lines, l => l.Contains("test listener"));
    }

    // apart, so no local of the test keeps the room alive
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<GameObject> ClearedRoom(RunWorld w)
    {
        foreach (var m in w.LiveMonsters()) w.Kill(m);
        w.Host.StepSeconds(1f);
        return new(w.Map!.GameObject);
    }
}
