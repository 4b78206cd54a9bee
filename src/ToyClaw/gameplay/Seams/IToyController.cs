/// <summary>What the spine asks of the toy bookkeeping.</summary>
public interface IToyController
{
    void Init();
    void ActivateRandomToys();
    void ResetAllAssignendToys();

    /// <summary>Empties the caught-toys list once a dive is collected.</summary>
    void ClearCaughtToys();

    bool HaveGoodCaughtToy { get; set; }

    /// <summary>Toys still to catch in this dive; the score screen shows it.</summary>
    BindingInt NeedToCaught { get; }

    /// <summary>Divides the wait between collected toys; the score screen's speed-up raises it.</summary>
    float CollectingSpeedUp { get; set; }
}
