using Platform.Engine;

namespace Scripts.RVModule;

/// <summary>One reward under the wheel's arrow; for the gift, its seconds of golden claw.</summary>
public sealed class RewardPoint : Component
{
    public int Score { get; set; }
}
