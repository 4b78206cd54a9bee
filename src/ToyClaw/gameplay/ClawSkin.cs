/// <summary>The claw's three part sprites, by art name.</summary>
public readonly record struct ClawSkin(string RightClaw, string LeftClaw, string CenterClaw);
