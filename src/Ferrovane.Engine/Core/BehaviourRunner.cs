/*
 * Drives the per-frame callbacks from three sorted lists and one start queue. Register enters a
 * behaviour only in the lists whose callbacks its type overrides, and Unregister takes it out by
 * the same flags. A pass skips whatever is not both Started and Running, so a behaviour gets no
 * updates until RunStarts has reached it. While a list runs its own pass it parks additions and
 * blanks removed slots, then settles both when the pass ends. An exception from a callback is
 * logged and the loop goes on.
 */
using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Core;

/// <summary>Calls Start, FixedUpdate, Update and LateUpdate on running behaviours, in execution order then creation order.</summary>
internal sealed class BehaviourRunner
{
    private readonly CallbackList fixedList = new();
    private readonly CallbackList updateList = new();
    private readonly CallbackList lateList = new();
    private readonly List<Behaviour> startQueue = new();

    public void Register(Behaviour b)
    {
        var info = b.TypeInfo;
        if (info.HasFixedUpdate) fixedList.Add(b);
        if (info.HasUpdate) updateList.Add(b);
        if (info.HasLateUpdate) lateList.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        var info = b.TypeInfo;
        if (info.HasFixedUpdate) fixedList.Remove(b);
        if (info.HasUpdate) updateList.Remove(b);
        if (info.HasLateUpdate) lateList.Remove(b);
    }

    public void QueueStart(Behaviour b)
    {
        // The flag keeps a behaviour from standing in the queue twice; RunStarts clears it when
        // its turn comes.
        if (b.QueuedForStart) return;
        b.QueuedForStart = true;
        startQueue.Add(b);
    }

    /// <summary>Starts everything queued, including what those starts create.</summary>
    public void RunStarts()
    {
        // Count is read again each round, so a behaviour queued by a Start is reached in this same
        // call.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.QueuedForStart = false;
            // One that stopped running before its turn leaves the queue unstarted; with its flag
            // cleared, QueueStart can add it again.
            if (b.Started || !b.Running) continue;
            // Set before the call, so a Start that throws is not tried again and the behaviour
            // still gets its updates.
            b.Started = true;
            try { b.Start(); }
            catch (Exception e) { Log.Exception(e, b); }
        }
        startQueue.Clear();
    }

    public void RunFixedUpdate() => fixedList.Run(static b => b.FixedUpdate());
    public void RunUpdate() => updateList.Run(static b => b.Update());
    public void RunLateUpdate() => lateList.Run(static b => b.LateUpdate());

    /// <summary>Behaviours sorted by (order, creation); changes during a pass are applied when the pass ends.</summary>
    private sealed class CallbackList
    {
        private readonly List<Behaviour?> items = new();
        private readonly List<Behaviour> pendingAdds = new();
        private bool running;
        private bool hasHoles;

        public void Add(Behaviour b)
        {
            if (running) pendingAdds.Add(b);
            else Insert(b);
        }

        public void Remove(Behaviour b)
        {
            if (pendingAdds.Remove(b)) return;
            var index = IndexOf(b);
            if (index < 0) return;
            if (running)
            {
                // Blanking the slot keeps the indexes steady; taking it out would shift the rest
                // and make the running loop skip one.
                items[index] = null;
                hasHoles = true;
            }
            else
            {
                items.RemoveAt(index);
            }
        }

        public void Run(Action<Behaviour> call)
        {
            running = true;
            try
            {
                // PERF: index loop over a reused list; no allocation per frame.
                var count = items.Count;
                for (var i = 0; i < count; i++)
                {
                    var b = items[i];
                    if (b is null || !b.Started || !b.Running) continue;
                    try { call(b); }
                    catch (Exception e) { Log.Exception(e, b); }
                }
            }
            finally
            {
                running = false;
            }
            // Holes go before the parked additions, because Insert compares keys and cannot read a
            // null slot.
            if (hasHoles)
            {
                items.RemoveAll(static b => b is null);
                hasHoles = false;
            }
            if (pendingAdds.Count > 0)
            {
                foreach (var b in pendingAdds) Insert(b);
                pendingAdds.Clear();
            }
        }

        private void Insert(Behaviour b)
        {
            var lo = 0;
            var hi = items.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) >> 1;
                // Equal keys send the search right. With orders 0, 0, 5 and a newer behaviour of
                // order 0, mid 1 gives lo 2, mid 2 gives hi 2, and it lands at index 2.
                if (Compare(items[mid]!, b) <= 0) lo = mid + 1;
                else hi = mid;
            }
            items.Insert(lo, b);
        }

        private int IndexOf(Behaviour b)
        {
            // Binary search to the first candidate, then scan the few equal keys.
            var lo = 0;
            var hi = items.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) >> 1;
                var other = items[mid];
                // A hole has no key to compare, so the search falls back to a linear scan.
                if (other is null) return items.IndexOf(b);
                if (Compare(other, b) < 0) lo = mid + 1;
                else hi = mid;
            }
            return lo < items.Count && items[lo] == b ? lo : items.IndexOf(b);
        }

        private static int Compare(Behaviour a, Behaviour b)
        {
            var order = a.TypeInfo.ExecutionOrder.CompareTo(b.TypeInfo.ExecutionOrder);
            return order != 0 ? order : a.CreationOrder.CompareTo(b.CreationOrder);
        }
    }
}
