/// <summary>
/// Stands in for the toy controller with neutral answers: operations and property writes are only
/// logged, while NeedToCaught is a real binding.
/// </summary>
public sealed class NotBuiltToyController : IToyController
{
    readonly NotBuiltYet _say = new("ToyController");

    public void Init() => _say.Say(nameof(Init));
    public void ActivateRandomToys() => _say.Say(nameof(ActivateRandomToys));
    public void ResetAllAssignendToys() => _say.Say(nameof(ResetAllAssignendToys));
    public void ClearCaughtToys() => _say.Say(nameof(ClearCaughtToys));

    public bool HaveGoodCaughtToy
    {
        get
        {
            _say.Say(nameof(HaveGoodCaughtToy));
            return false;
        }
        // The written value is dropped, so the getter still answers false after a write of true.
        set => _say.Say(nameof(HaveGoodCaughtToy));
    }

    public BindingInt NeedToCaught { get; } = new();

    public float CollectingSpeedUp
    {
        get
        {
            _say.Say(nameof(CollectingSpeedUp));
            // One leaves durations unchanged when they are divided by the speed-up.
            return 1f;
        }
        set => _say.Say(nameof(CollectingSpeedUp));
    }
}
