/// <summary>What the spine asks of the toy machine's lights: set-up in the start-up sequence.</summary>
public interface IToyMachineLight
{
    void Init();
}
