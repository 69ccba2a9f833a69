using System.Buffers;
using System.Runtime.InteropServices;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// Native memory that cached rasters are read into on their way to the driver, one after another. The
/// first screen's pictures (the background alone is 3.7 MB) would otherwise pass through the managed
/// heap, which keeps what it once held long after the upload; this is given back when disposed.
/// </summary>
public sealed unsafe class RasterBuffer : MemoryManager<byte>
{
    private byte* data;
    private int capacity;

    /// <summary>The buffer as <paramref name="size"/> bytes; what it held before is gone.</summary>
    public Memory<byte> Take(int size)
    {
        if (size > capacity)
        {
            NativeMemory.Free(data);
            data = (byte*)NativeMemory.Alloc((nuint)size);
            capacity = size;
        }
        return CreateMemory(size);
    }

    public override Span<byte> GetSpan() => new(data, capacity);

    public override MemoryHandle Pin(int elementIndex = 0) => new(data + elementIndex);

    public override void Unpin()
    {
    }

    protected override void Dispose(bool disposing)
    {
        NativeMemory.Free(data);
        data = null;
        capacity = 0;
    }
}
