namespace Tumbleway.Core;

/// <summary>
/// Listener storage shared by the event kinds. Listeners sit in a plain array that doubles when full;
/// removal moves the last listener into the freed slot. Each raise walks its own pooled copy of the
/// list, so nested raises and changes made by listeners never disturb another raise.
/// </summary>
public abstract class GameEventBase<TListener> where TListener : Delegate
{
    public const int DefaultCapacity = 32;

    private TListener?[] listeners;
    // Raises in progress, innermost last, and spare copies for later raises.
    private readonly List<RaiseFrame> raising = new(2);
    private readonly Stack<RaiseFrame> spareFrames = new(2);

    protected GameEventBase(int capacity)
    {
        if (capacity < 1) capacity = DefaultCapacity;
        listeners = new TListener?[capacity];
    }

    public int Count { get; private set; }

    public int Capacity => listeners.Length;

    public void Add(TListener listener)
    {
        if (Count >= Capacity) Resize(Capacity * 2);
        Debug.Assert(!Contains(listener), "Listener already subscribed");
        listeners[Count++] = listener;
    }

    public void Remove(TListener listener)
    {
        var found = -1;
        for (var i = Count - 1; i >= 0; i--)
        {
            if (Equals(listeners[i], listener))
            {
                found = i;
                break;
            }
        }
        if (found < 0) return;
        Count--;
        listeners[found] = listeners[Count];
        listeners[Count] = null;
        // A listener removed before a running raise reached it is not called by that raise.
        for (var r = 0; r < raising.Count; r++) raising[r].Drop(listener);
    }

    public bool Contains(TListener listener)
    {
        for (var i = 0; i < Count; i++)
            if (Equals(listeners[i], listener)) return true;
        return false;
    }

    public void Resize(int newCapacity)
    {
        Debug.Assert(Count < newCapacity, "Resize below the listener count");
        var grown = new TListener?[Math.Max(newCapacity, Count)];
        Array.Copy(listeners, grown, Count);
        listeners = grown;
    }

    /// <summary>Copies the live listeners into a frame of its own for one raise; pair with <see cref="EndRaise"/>.</summary>
    protected RaiseFrame BeginRaise()
    {
        var frame = spareFrames.Count > 0 ? spareFrames.Pop() : new RaiseFrame();
        frame.Fill(listeners, Count);
        raising.Add(frame);
        return frame;
    }

    protected void EndRaise(RaiseFrame frame)
    {
        frame.Clear();
        raising.Remove(frame);
        spareFrames.Push(frame);
    }

    /// <summary>The listeners one raise walks, and how far it has got.</summary>
    protected sealed class RaiseFrame
    {
        private TListener?[] items = Array.Empty<TListener?>();
        private int count;
        private int next;

        /// <summary>The next listener to call, skipping removed ones; false at the end.</summary>
        public bool TryNext(out TListener listener)
        {
            while (next < count)
            {
                var l = items[next++];
                if (l != null)
                {
                    listener = l;
                    return true;
                }
            }
            listener = null!;
            return false;
        }

        internal void Fill(TListener?[] source, int n)
        {
            if (items.Length < n) items = new TListener?[source.Length];
            Array.Copy(source, items, n);
            count = n;
            next = 0;
        }

        /// <summary>Forgets the copy of a removed listener nearest the end that is still to be called.</summary>
        internal void Drop(TListener listener)
        {
            for (var i = count - 1; i >= next; i--)
            {
                if (Equals(items[i], listener))
                {
                    items[i] = null;
                    return;
                }
            }
        }

        internal void Clear()
        {
            Array.Clear(items, 0, count);
            count = next = 0;
        }
    }
}
