namespace Platform.Video;

/// <summary>What playback needs to know of a video: the size its frames are decoded at and their rate.</summary>
public readonly record struct VideoInfo(int Width, int Height, double FrameRate)
{
    public int FrameBytes => Width * Height * 4;
}
