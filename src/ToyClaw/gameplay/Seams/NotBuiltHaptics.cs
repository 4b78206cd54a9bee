public sealed class NotBuiltHaptics : IHaptics
{
    readonly NotBuiltYet _say = new("Haptics");

    public void Prepare() => _say.Say(nameof(Prepare));
}
