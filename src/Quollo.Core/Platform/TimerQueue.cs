namespace Quollo.Core.Platform;

/// <summary>
/// Pending calls ordered by deadline, then by the order they were scheduled. An indexed
/// binary heap, so cancelling and moving a deadline are cheap and leave nothing behind.
/// </summary>
internal sealed class TimerQueue
{
    private readonly List<ScheduledCall> heap = [];
    private long nextSequence;

    public int Count => heap.Count;

    public ScheduledCall Peek() => heap[0];

    public IReadOnlyList<ScheduledCall> Pending => heap;

    public void Add(ScheduledCall call, double deadline)
    {
        if (call.HeapIndex >= 0)
        {
            throw new InvalidOperationException("the call is already scheduled");
        }
        call.Deadline = deadline;
        call.Sequence = nextSequence++;
        call.Queue = this;
        call.HeapIndex = heap.Count;
        heap.Add(call);
        SiftUp(call.HeapIndex);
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
        SiftUp(call.HeapIndex);
        SiftDown(call.HeapIndex);
    }

    public ScheduledCall Pop()
    {
        ScheduledCall first = heap[0];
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
        ScheduledCall removed = heap[index];
        int last = heap.Count - 1;
        if (index != last)
        {
            heap[index] = heap[last];
            heap[index].HeapIndex = index;
        }
        heap.RemoveAt(last);
        removed.HeapIndex = -1;
        if (index < heap.Count)
        {
            SiftUp(index);
            SiftDown(index);
        }
    }

    private static bool Before(ScheduledCall a, ScheduledCall b) =>
        a.Deadline < b.Deadline || (a.Deadline == b.Deadline && a.Sequence < b.Sequence);

    private void SiftUp(int index)
    {
        while (index > 0)
        {
            int parent = (index - 1) / 2;
            if (!Before(heap[index], heap[parent]))
            {
                return;
            }
            Swap(index, parent);
            index = parent;
        }
    }

    private void SiftDown(int index)
    {
        while (true)
        {
            int left = index * 2 + 1;
            if (left >= heap.Count)
            {
                return;
            }
            int right = left + 1;
            int child = right < heap.Count && Before(heap[right], heap[left]) ? right : left;
            if (!Before(heap[child], heap[index]))
            {
                return;
            }
            Swap(index, child);
            index = child;
        }
    }

    private void Swap(int a, int b)
    {
        (heap[a], heap[b]) = (heap[b], heap[a]);
        heap[a].HeapIndex = a;
        heap[b].HeapIndex = b;
    }
}
