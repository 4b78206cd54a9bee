using Platform.Engine;

namespace Platform.Storage;

/// <summary>
/// Forces written files onto the disk on a thread of its own, so a save does not hold the frame
/// for the milliseconds a disk takes. A handed-over file's bytes are already with the system: a
/// killed or crashed process loses none of them; only a power cut before the flush could. Renames
/// that must wait for a flush (a file becoming a kept copy once it is on the disk) are queued here
/// too and done in order. Each hand-over gets a ticket, and a caller that needs a file on the disk
/// waits for its ticket.
/// </summary>
static class DiskFlusher
{
    static readonly object _gate = new();
    static readonly Queue<Job> _queue = new();
    static long _issued;
    static long _flushedThrough;
    static Thread? _thread;

    /// <summary>How a file is forced onto the disk; tests replace it to hold a flush back.</summary>
    internal static Action<FileStream> Flush { get; set; } = DefaultFlush;

    internal static void DefaultFlush(FileStream file) => file.Flush(flushToDisk: true);

    /// <summary>Takes <paramref name="file"/> (written, open, now named <paramref name="path"/>) to flush and close; returns its ticket.</summary>
    public static long Enqueue(FileStream file, string path) => Add(new Job(file, path, null));

    /// <summary>
    /// Renames <paramref name="path"/> to <paramref name="target"/> (replacing it) once everything
    /// handed over before is on the disk; returns its ticket. A failure is logged, leaves
    /// <paramref name="target"/> as it was and removes <paramref name="path"/>.
    /// </summary>
    public static long EnqueueMove(string path, string target) => Add(new Job(null, path, target));

    /// <summary>Whether a file or rename handed over under <paramref name="path"/> is still waiting its turn.</summary>
    public static bool IsWaiting(string path)
    {
        lock (_gate)
        {
            foreach (var job in _queue)
                if (job.Path == path) return true;
            return false;
        }
    }

    static long Add(Job job)
    {
        lock (_gate)
        {
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "disk flush" };
                _thread.Start();
            }
            var ticket = ++_issued;
            _queue.Enqueue(job with { Ticket = ticket });
            Monitor.PulseAll(_gate);
            return ticket;
        }
    }

    /// <summary>Returns once the file of <paramref name="ticket"/> (and every one handed over before it) is on the disk.</summary>
    public static void WaitFor(long ticket)
    {
        lock (_gate)
            while (_flushedThrough < ticket) Monitor.Wait(_gate);
    }

    /// <summary>Returns once every file handed over so far is on the disk.</summary>
    public static void WaitForAll()
    {
        long last;
        lock (_gate) last = _issued;
        WaitFor(last);
    }

    static void Run()
    {
        while (true)
        {
            Job next;
            lock (_gate)
            {
                while (_queue.Count == 0) Monitor.Wait(_gate);
                next = _queue.Peek();
            }
            try
            {
                if (next.File is { } file) Flush(file);
                else Move(next.Path, next.MoveTo!);
            }
            // Whatever goes wrong is logged: the thread must live on, or waiters would wait forever.
            catch (Exception e)
            {
                Log.Error($"Storage: could not flush '{next.Path}' to the disk: {e.Message}");
            }
            finally
            {
                next.File?.Dispose();
            }
            lock (_gate)
            {
                _queue.Dequeue();
                _flushedThrough = next.Ticket;
                Monitor.PulseAll(_gate);
            }
        }
    }

    static void Move(string path, string target)
    {
        try
        {
            File.Move(path, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Storage: could not rename '{path}' to '{target}': {e.Message}");
            // Left, it would be one more stray file at every save while the target stays unusable.
            try { File.Delete(path); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    // A file to flush and close, or (with no file) a rename to do in its turn.
    readonly record struct Job(FileStream? File, string Path, string? MoveTo, long Ticket = 0);
}
