using Platform.Engine;
using Platform.UI;

/// <summary>One star of the rate-me offer: the button and the lit picture it shows over the empty one.</summary>
public sealed record ButtonClass(Button StarButton, GameObject ActiveStar);
