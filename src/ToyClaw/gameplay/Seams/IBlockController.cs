/// <summary>What the spine asks of the shaft's blocks.</summary>
public interface IBlockController
{
    void Init();

    /// <summary>Runs at every physics step after the depth is updated.</summary>
    void CustomUpdate();

    /// <summary>Adds this many blocks below the deepest one; nothing happens for 0 or less.</summary>
    void InstantiateAdditionalBlocks(int amount);
}
