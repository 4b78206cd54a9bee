namespace Quillfox.Audio;

/// <summary>Marks a stored integer field as a stream-group index, for editing tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AudioGroupIndexAttribute : Attribute;
