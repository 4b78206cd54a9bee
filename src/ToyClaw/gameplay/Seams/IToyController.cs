/// <summary>What the spine asks of the toy bookkeeping.</summary>
public interface IToyController
{
    void Init();
    void ActivateRandomToys();
    void ResetAllAssignendToys();

    /// <summary>Empties the caught-toys list once a dive is collected.</summary>
    void ClearCaughtToys();

    bool HaveGoodCaughtToy { get; set; }
}
