/// <summary>What the spine asks of the haptics library.</summary>
public interface IHaptics
{
    /// <summary>Lets the library prepare its haptic engine.</summary>
    void Prepare();
}
