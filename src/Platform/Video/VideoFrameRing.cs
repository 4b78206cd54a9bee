namespace Platform.Video;

/// <summary>
/// A few frame buffers handed between the decoding thread and the main thread. The decoder fills a
/// free buffer and waits while all are full; the main thread copies the oldest full one out and
/// frees it. The buffers are made once, so steady playback allocates nothing.
/// </summary>
public sealed class VideoFrameRing
{
    readonly byte[][] _buffers;
    readonly Lock _lock = new();
    readonly SemaphoreSlim _free;
    int _first;
    int _full;

    public VideoFrameRing(int frameBytes, int capacity = 4)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameBytes);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _buffers = new byte[capacity][];
        for (var i = 0; i < capacity; i++) _buffers[i] = new byte[frameBytes];
        _free = new SemaphoreSlim(capacity, capacity);
        FrameBytes = frameBytes;
    }

    public int FrameBytes { get; }

    /// <summary>Decoder side: the next free buffer, once one is free.</summary>
    /// <exception cref="OperationCanceledException">the token was cancelled while waiting.</exception>
    public byte[] AcquireFree(CancellationToken cancellation)
    {
        _free.Wait(cancellation);
        lock (_lock) return _buffers[(_first + _full) % _buffers.Length];
    }

    /// <summary>Decoder side: the buffer from <see cref="AcquireFree"/> now holds a whole frame.</summary>
    public void PublishFull()
    {
        lock (_lock) _full++;
    }

    /// <summary>Main-thread side: copies the oldest frame into <paramref name="destination"/>; false when none is ready.</summary>
    public bool TryTake(Span<byte> destination)
    {
        lock (_lock)
        {
            if (_full == 0) return false;
            _buffers[_first].AsSpan(0, FrameBytes).CopyTo(destination);
            _first = (_first + 1) % _buffers.Length;
            _full--;
        }
        _free.Release();
        return true;
    }
}
