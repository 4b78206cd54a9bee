/// <summary>
/// Creates no blocks: each call, even CustomUpdate at every physics step, only hands its name to
/// _say, and amount is ignored.
/// </summary>
public sealed class NotBuiltBlockController : IBlockController
{
    readonly NotBuiltYet _say = new("BlockController");

    public void Init() => _say.Say(nameof(Init));
    public void CustomUpdate() => _say.Say(nameof(CustomUpdate));
    public void InstantiateAdditionalBlocks(int amount) => _say.Say(nameof(InstantiateAdditionalBlocks));
}
