/// <summary>
/// Takes the machine light's Init call and only logs it.
/// </summary>
public sealed class NotBuiltToyMachineLight : IToyMachineLight
{
    readonly NotBuiltYet _say = new("ToyMachineLight");

    public void Init() => _say.Say(nameof(Init));
}
