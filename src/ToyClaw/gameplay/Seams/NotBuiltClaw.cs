/// <summary>
/// Stands in for the claw: operations only log through NotBuiltYet, and the position getter logs
/// and answers zero, so callers run on unchanged.
/// </summary>
public sealed class NotBuiltClaw : IClaw
{
    readonly NotBuiltYet _say = new("Claw");

    public void Init() => _say.Say(nameof(Init));

    public float NewClawPosY
    {
        get
        {
            _say.Say(nameof(NewClawPosY));
            return 0f;
        }
    }

    public void AssignCameraPos() => _say.Say(nameof(AssignCameraPos));
    public void SetIdleState() => _say.Say(nameof(SetIdleState));
    public void ResumeClawUp() => _say.Say(nameof(ResumeClawUp));
}
