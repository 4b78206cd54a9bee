/// <summary>What the spine asks of the shaft's blocks.</summary>
public interface IBlockController
{
    void Init();

    /// <summary>Runs at every physics step after the depth is updated.</summary>
    void CustomUpdate();
}
