namespace Tessar;

/// <summary>Goes with the audio-ad controller on its object; it has no behaviour of its own.</summary>
public sealed class AudioAdConstants : Platform.Engine.Component
{
}
