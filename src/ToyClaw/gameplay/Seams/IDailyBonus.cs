/// <summary>What the spine asks of the daily bonus: set-up in the start-up sequence.</summary>
public interface IDailyBonus
{
    void Init();
}
