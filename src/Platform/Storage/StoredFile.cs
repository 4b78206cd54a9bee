namespace Platform.Storage;

/// <summary>
/// Opens the data folder's files without ever blocking on or running away with what sits in their
/// place: only a regular file of a bounded size is read, and it is read as a stream up to that bound.
/// </summary>
public static class StoredFile
{
    /// <summary>Far above any save, settings or state file the game writes.</summary>
    public const long DefaultMaxBytes = 16 * 1024 * 1024;

    /// <summary>The bytes of the file at <paramref name="path"/>, or null when nothing is there.</summary>
    /// <exception cref="InvalidSaveDataException">a folder, an empty or special file (FIFO, device), or more than <paramref name="maxBytes"/> is there.</exception>
    /// <exception cref="IOException">the file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">the file cannot be read.</exception>
    public static byte[]? ReadBytes(string path, long maxBytes = DefaultMaxBytes)
    {
        using var stream = OpenRead(path, maxBytes, bufferSize: 1);
        if (stream is null) return null;
        return ReadCapped(stream, maxBytes, (int)stream.Length) ?? throw new InvalidSaveDataException($"the file grew beyond the {maxBytes} bytes allowed while it was read");
    }

    /// <summary>The regular file at <paramref name="path"/> opened for reading, or null when nothing is there; the caller reads at most <paramref name="maxBytes"/>.</summary>
    /// <exception cref="InvalidSaveDataException">a folder, an empty or special file (FIFO, device), or more than <paramref name="maxBytes"/> is there.</exception>
    /// <exception cref="IOException">the file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">the file cannot be opened.</exception>
    public static FileStream? OpenRead(string path, long maxBytes = DefaultMaxBytes, int bufferSize = 4096)
    {
        if (Directory.Exists(path)) throw new InvalidSaveDataException("a folder is there, not a file");
        var info = Resolved(path);
        if (!info.Exists) return null;
        // FIFOs, devices and kernel files report no size, and opening or reading one can block or
        // never end: a file without bytes is never opened (an empty regular file holds nothing either).
        if (info.Length == 0) throw new InvalidSaveDataException("the file is empty or not a regular file");
        if (info.Length > maxBytes) throw new InvalidSaveDataException($"the file holds {info.Length} bytes, more than the {maxBytes} allowed");
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize, FileOptions.SequentialScan);
    }

    /// <summary>
    /// Opens <paramref name="path"/> to add to its end, creating it when missing. A FIFO, device or
    /// socket in its place is set aside first and a fresh file started, so a write never blocks on one.
    /// </summary>
    /// <param name="bufferSize">0 for a writer that hands over whole records, which then go straight to the file.</param>
    /// <exception cref="IOException">the file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">the file cannot be opened.</exception>
    public static FileStream OpenAppend(string path, int bufferSize = 4096)
    {
        var stream = OpenForAppend(path, bufferSize);
        if (!stream.CanSeek)
        {
            stream.Dispose();
            DamagedFile.SetAside(path, "not a regular file");
            stream = OpenForAppend(path, bufferSize);
            if (!stream.CanSeek)
            {
                stream.Dispose();
                throw new IOException($"'{path}' is not a regular file and could not be replaced by one");
            }
        }
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>
    /// Creates <paramref name="path"/> empty, for this writer alone. Whatever an earlier run left under
    /// that name goes first: a torn temporary file, a FIFO whose open would block, a folder (set aside).
    /// </summary>
    /// <param name="share">what others may do with the file while this stream is open.</param>
    /// <exception cref="IOException">the file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">the file cannot be created.</exception>
    public static FileStream CreateFresh(string path, FileShare share = FileShare.None)
    {
        if (Directory.Exists(path)) DamagedFile.SetAside(path, "a folder is where a temporary file goes");
        else File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, share, bufferSize: 1);
    }

    /// <summary>
    /// Replaces <paramref name="path"/> whole: <paramref name="write"/> fills a fresh temporary file,
    /// which is flushed to disk and renamed over it, so a crash or a failed write leaves the old copy.
    /// A failed write removes its temporary file.
    /// </summary>
    /// <exception cref="IOException">the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">the file cannot be written.</exception>
    public static void WriteWhole(string path, Action<Stream> write, string tempSuffix = ".tmp")
    {
        var temp = path + tempSuffix;
        try
        {
            using (var stream = CreateFresh(temp))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    // Read and write, because opening a FIFO for writing only blocks until a reader comes; opened
    // this way it opens at once and shows itself by not seeking.
    static FileStream OpenForAppend(string path, int bufferSize) => new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize);

    /// <summary>What <paramref name="path"/> names once links are followed: a FIFO behind a link is still a FIFO.</summary>
    static FileInfo Resolved(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null) return info;
        return info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo
            ?? throw new InvalidSaveDataException("a link to a folder is there, not a file");
    }

    /// <summary>All of <paramref name="stream"/>, or null once it holds more than <paramref name="maxBytes"/>.</summary>
    public static byte[]? ReadCapped(Stream stream, long maxBytes, int expectedBytes = 4096)
    {
        var buffer = new byte[Math.Clamp(expectedBytes, 1, (int)Math.Min(maxBytes + 1, Array.MaxLength))];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes) return null;
                Array.Resize(ref buffer, (int)Math.Min(Math.Min((long)buffer.Length * 2, maxBytes + 1), Array.MaxLength));
            }
            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0) break;
            length += read;
        }
        if (length > maxBytes) return null;
        return length == buffer.Length ? buffer : buffer[..length];
    }
}
