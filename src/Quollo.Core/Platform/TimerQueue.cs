namespace Quollo.Core.Platform;

/// <summary>
/// Pending calls ordered by deadline, then by the order they were scheduled. An indexed
/// binary heap, so cancelling and moving a deadline are cheap and leave nothing behind; each
/// slot keeps its call's deadline and sequence beside it, so ordering reads no call.
/// </summary>
internal sealed class TimerQueue
{
    private Entry[] heap = new Entry[64];
    private int count;
    private long nextSequence;

    public int Count => count;

    public ScheduledCall Peek() => heap[0].Call;

    /// <summary>Deadline of the first call; the queue must not be empty.</summary>
    public double FirstDeadline => heap[0].Deadline;

    /// <summary>A copy of the pending calls, in no particular order; the queue may change while it is read.</summary>
    public ScheduledCall[] Pending
    {
        get
        {
            var calls = new ScheduledCall[count];
            for (int i = 0; i < count; i++)
            {
                calls[i] = heap[i].Call;
            }
            return calls;
        }
    }

    public void Add(ScheduledCall call, double deadline)
    {
        if (call.HeapIndex >= 0)
        {
            throw new InvalidOperationException("the call is already scheduled");
        }
        call.Deadline = deadline;
        call.Sequence = nextSequence++;
        call.Queue = this;
        if (count == heap.Length)
        {
            Array.Resize(ref heap, count * 2);
        }
        heap[count] = new Entry(deadline, call.Sequence, call);
        call.HeapIndex = count;
        count++;
        SiftUp(count - 1);
    }

    /// <summary>Moves a pending call's deadline; it keeps its place among calls of equal deadline.</summary>
    public void Move(ScheduledCall call, double deadline)
    {
        if (call.HeapIndex < 0)
        {
            Add(call, deadline);
            return;
        }
        call.Deadline = deadline;
        int index = call.HeapIndex;
        heap[index].Deadline = deadline;
        SiftDown(SiftUp(index));
    }

    public ScheduledCall Pop()
    {
        ScheduledCall first = heap[0].Call;
        RemoveAt(0);
        return first;
    }

    public void Remove(ScheduledCall call)
    {
        if (call.HeapIndex >= 0 && call.Queue == this)
        {
            RemoveAt(call.HeapIndex);
        }
    }

    private void RemoveAt(int index)
    {
        ScheduledCall removed = heap[index].Call;
        int last = count - 1;
        if (index != last)
        {
            heap[index] = heap[last];
            heap[index].Call.HeapIndex = index;
        }
        heap[last] = default;
        count = last;
        removed.HeapIndex = -1;
        if (index < count)
        {
            SiftDown(SiftUp(index));
        }
    }

    private static bool Before(in Entry a, in Entry b) =>
        a.Deadline < b.Deadline || (a.Deadline == b.Deadline && a.Sequence < b.Sequence);

    /// <summary>Moves the entry up to its place; returns where it ended.</summary>
    private int SiftUp(int index)
    {
        Entry moving = heap[index];
        while (index > 0)
        {
            int parent = (index - 1) / 2;
            if (!Before(moving, heap[parent]))
            {
                break;
            }
            Place(index, heap[parent]);
            index = parent;
        }
        Place(index, moving);
        return index;
    }

    private void SiftDown(int index)
    {
        Entry moving = heap[index];
        while (true)
        {
            int left = index * 2 + 1;
            if (left >= count)
            {
                break;
            }
            int right = left + 1;
            int child = right < count && Before(heap[right], heap[left]) ? right : left;
            if (!Before(heap[child], moving))
            {
                break;
            }
            Place(index, heap[child]);
            index = child;
        }
        Place(index, moving);
    }

    private void Place(int index, in Entry entry)
    {
        heap[index] = entry;
        entry.Call.HeapIndex = index;
    }

    private struct Entry(double deadline, long sequence, ScheduledCall call)
    {
        public double Deadline = deadline;
        public readonly long Sequence = sequence;
        public readonly ScheduledCall Call = call;
    }
}
