namespace Platform.Video;

/// <summary>A video that cannot be probed or decoded; the message names the file and the reason.</summary>
public sealed class VideoDecodeException(string message, Exception? inner = null) : Exception(message, inner);
