namespace Quillfox.Audio;

/// <summary>Asked to add to a count of sounds; a null name means any sound.</summary>
public delegate void CounterCallback(string? snd_name, ref int counter);
