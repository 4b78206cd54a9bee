/// <summary>What the spine asks of the screens; the dive asks the rest through <see cref="IDiveScreens"/>.</summary>
public interface IUIController
{
    void Init();
    void ShowMainScreen();
    void ShowScoreScreen();
    void ShowFinishScreen();
    void ShowDailyBonus();

    /// <summary>The main screen's rating prompt.</summary>
    void ShowRate(bool show);

    /// <summary>Removes the start-up darkening.</summary>
    void DisableDark();
}
