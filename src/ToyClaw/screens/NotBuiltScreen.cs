/// <summary>
/// A screen slot whose screen is not built yet: showing it only says so, so it never becomes
/// current and never hides the screen that is up.
/// </summary>
public sealed class NotBuiltScreen : UIGoup
{
    NotBuiltYet? _say;

    public override Action<UIGoup>? ShowGroup { get; set; }

    /// <summary>The screen this slot is kept for, named in the log.</summary>
    public string Role { get; set; } = "Screen";

    public override void Show() => (_say ??= new NotBuiltYet(Role)).Say(nameof(Show));

    public override void Hide() => GameObject.SetActive(false);

    public override void Reset() => GameObject.SetActive(false);

    public override void Initialize() => IsInitialized = true;
}
