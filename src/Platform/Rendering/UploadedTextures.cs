namespace Platform.Rendering;

/// <summary>
/// The textures a backend holds GPU copies of, with the frame each was last drawn in. A picture that can
/// get its pixels again (it has a <see cref="Texture.PixelSource"/>) and has not been drawn for a while is
/// let go: under a software renderer a GPU copy is ordinary memory, and the pictures of screens the player
/// has left would otherwise stay for the whole session. It is uploaded again the next time it is drawn.
/// </summary>
public sealed class UploadedTextures<TGpu>
{
    const int FramesBetweenSweeps = 60;

    readonly List<(Texture Owner, TGpu Gpu)> _all = new();
    readonly long _idleFrames;
    readonly Action<TGpu> _free;

    /// <param name="idleFrames">frames a reloadable picture may go undrawn before its GPU copy is freed.</param>
    /// <param name="free">frees one GPU copy.</param>
    public UploadedTextures(long idleFrames, Action<TGpu> free)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(idleFrames);
        _idleFrames = idleFrames;
        _free = free;
    }

    public long Frame { get; private set; }

    public IReadOnlyList<(Texture Owner, TGpu Gpu)> All => _all;

    public void Add(Texture owner, TGpu gpu)
    {
        owner.LastDrawnFrame = Frame;
        _all.Add((owner, gpu));
    }

    public void Drawn(Texture texture) => texture.LastDrawnFrame = Frame;

    /// <summary>Starts the next frame; now and then frees the copies of reloadable pictures left undrawn too long.</summary>
    public void NextFrame()
    {
        Frame++;
        if (Frame % FramesBetweenSweeps != 0) return;
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = _all[i];
            if (owner.PixelSource is null || Frame - owner.LastDrawnFrame < _idleFrames) continue;
            _free(gpu);
            owner.BackendHandle = null;
            if (owner.HasPixels) owner.ReleasePixels();
            _all[i] = _all[^1];
            _all.RemoveAt(_all.Count - 1);
        }
    }

    public void Clear() => _all.Clear();
}
