using Platform.UI;

/// <summary>
/// Which button the keyboard's two answers press on whatever is up now. The tap key takes what a
/// player would tap first: the shining video offer while a video is ready, else the claim. The back
/// key closes the top panel or declines: the plain claim, the "no thanks", the close or back button.
/// Null where the key has nothing to press (the consent window must be answered by choice).
/// </summary>
public static class ScreenKeys
{
    public static Button? Tap(UIController screens, GdprConsentWindow? consent)
    {
        if (consent is { Visible: true }) return consent.IsWaitingForAnswer ? consent.AcceptButton : null;
        if (screens.MainScreen.RateMe is { IsInTheWay: true } rateMe) return rateMe.IsWaitingForAnswer ? rateMe.RateButton : null;
        if (screens.TutorialUi.GameObject.ActiveSelf) return screens.TutorialUi.ExitButton;
        if (screens.SettingsUi.GameObject.ActiveSelf) return null;
        return screens.CurrentGroup switch
        {
            ReviveUI revive when revive.IsCountingDown => Shown(revive._reviveButton),
            OfflineUI offline => Shown(offline._doubleCoins) ?? Shown(offline._tripleCoins) ?? offline._claimCoins,
            FinishUI finish when finish.FinishGroup.Interactable =>
                Shown(finish.DoubleCoins) ?? Shown(finish.TripleCoins) ?? Shown(finish.RvExtension) ?? Plain(finish),
            DailyBonusUI daily => MetaGameAnswers.DailyBonus(daily),
            TrophyUI room => MetaGameAnswers.TrophyRoom(room, out _, out _) is { } slot && slot != room.BackButton ? slot : null,
            ScoreUI score => score.TapToSpeedUp.GetComponent<Button>(),
            _ => null,
        };
    }

    public static Button? Back(UIController screens, GdprConsentWindow? consent)
    {
        if (consent is { Visible: true }) return null;
        if (screens.MainScreen.RateMe is { IsInTheWay: true } rateMe) return rateMe.IsWaitingForAnswer ? rateMe.LaterButton : null;
        if (screens.TutorialUi.GameObject.ActiveSelf) return screens.TutorialUi.ExitButton;
        if (screens.SettingsUi.GameObject.ActiveSelf) return screens.SettingsUi.CloseButton;
        return screens.CurrentGroup switch
        {
            ReviveUI revive when revive.IsCountingDown => revive._background,
            OfflineUI offline => offline._claimCoins,
            FinishUI finish when finish.FinishGroup.Interactable => Plain(finish),
            DailyBonusUI daily => daily.ContinueButton,
            TrophyUI room => room.BackButton,
            _ => null,
        };
    }

    /// <summary>A button that is up and takes taps now (a video offer without a ready video does not).</summary>
    static Button? Shown(Button button) => button.GameObject.ActiveInHierarchy && button.Interactable ? button : null;

    static Button? Plain(FinishUI finish) => Shown(finish.ClaimCoins) ?? Shown(finish.NoThanks);
}
