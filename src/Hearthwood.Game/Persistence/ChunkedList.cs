using System.Collections;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// A list of a size known beforehand, filled once and read in order, kept in pieces smaller than the
/// runtime's large objects. A pause copies a hundred thousand tools into such lists for the worker: in
/// plain arrays that copy is large-object garbage at every save, and a little of it forces a full,
/// compacting collection of the whole heap; in pieces it is short-lived small garbage.
/// </summary>
public sealed class ChunkedList<T> : IReadOnlyList<T>
    where T : unmanaged
{
    // 8,192 ints are 32 KB, well under the 85,000 bytes from which an array is a large object.
    private const int ChunkLength = 8192;

    private readonly List<T[]> chunks = [];
    private readonly int capacity;

    /// <param name="capacity">How many items it is made for: pieces of exactly that room are made at once.</param>
    public ChunkedList(int capacity)
    {
        for (int left = capacity; left > 0; left -= ChunkLength)
        {
            chunks.Add(new T[Math.Min(left, ChunkLength)]);
        }
        this.capacity = capacity;
    }

    public int Count { get; private set; }

    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return chunks[index / ChunkLength][index % ChunkLength];
        }
    }

    /// <summary>The items in order, one piece at a time.</summary>
    public IEnumerable<ReadOnlyMemory<T>> Chunks
    {
        get
        {
            for (int i = 0; i < chunks.Count; i++)
            {
                yield return chunks[i].AsMemory(0, Math.Clamp(Count - i * ChunkLength, 0, chunks[i].Length));
            }
        }
    }

    public void Add(T item)
    {
        if (Count == capacity)
        {
            throw new InvalidOperationException($"The list was made for {capacity} items");
        }
        chunks[Count / ChunkLength][Count % ChunkLength] = item;
        Count++;
    }

    public IEnumerator<T> GetEnumerator()
    {
        foreach (ReadOnlyMemory<T> chunk in Chunks)
        {
            for (int i = 0; i < chunk.Length; i++)
            {
                yield return chunk.Span[i];
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
