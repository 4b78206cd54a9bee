using System.Numerics;
using Platform.Engine;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// A built-in player for unattended runs. It plays through the pointer and the screens, as a person
/// does: on the idle main screen it takes the gift when it reads "GO!" (lets the wheel sweep a
/// moment, then takes its reward), buys the cheapest affordable upgrade by tapping its card, then
/// presses Space to dive; during the climb it holds the finger and slides it to steer the claw at
/// the nearest toy that is not bad; it closes the tutorial, and on the revive, offline and finish
/// screens it takes the video offer when a video is ready (on the finish screen every other dive),
/// else declines or claims ×1; it declines the rate-me offer; it answers the consent window
/// (accepting unless told to reject) before anything else. It collects the daily bonus, and visits
/// the trophy room between dives while new toys wait there, taking their rewards. An open
/// ad is watched: an interstitial is closed as soon as it may be, a rewarded video at its end.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>Real seconds a screen is left up before the player answers it (game time may be stopped).</summary>
    public const float ScreenPause = 0.5f;
    /// <summary>Real seconds between two purchases.</summary>
    public const float BuyPause = 0.2f;
    /// <summary>How far below the claw (world units) a toy is worth steering for.</summary>
    public const float LookAhead = 4f;

    internal Claw _claw = null!;
    internal BlockController _blocks = null!;
    internal UIController _screens = null!;
    internal UpgradeController? _upgrades;
    internal AutoGiftTaker? _gift;
    Tessar.AdOverlay? _overlay;

    public int UpgradesBought { get; private set; }

    /// <summary>How the consent window is answered.</summary>
    public bool AcceptsConsent { get; set; } = true;

    GdprConsentWindow? _consent;

    float _wait;
    bool _steering;
    Vector2? _releaseAt;
    Vector2 _fingerStart;
    float _headStart;
    int _trophiesVisitedAtDive = -1;

    protected override void Update()
    {
        if (SessionController.Instance is not { } session) return;
        if (_releaseAt is { } at)
        {
            PointerInput.Enqueue(new PointerEvent(PointerEventKind.Up, at));
            _releaseAt = null;
            return;
        }
        _overlay ??= SceneManager.FindObjectOfType<Tessar.AdOverlay>();
        if (_overlay?.Shown is { } ad)
        {
            if (ad.CanClose && (!ad.IsRewarded || ad.SecondsRemaining <= 0f)) Answer(_overlay.View.CloseButton);
            else Release();
            return;
        }
        _consent ??= SceneManager.FindObjectOfType<GdprConsentWindow>(includeInactive: true);
        if (_consent is { Visible: true } consent)
        {
            if (consent.IsWaitingForAnswer) Answer(AcceptsConsent ? consent.AcceptButton : consent.RejectButton);
            return;
        }
        if (_screens.MainScreen.RateMe is { IsInTheWay: true } rateMe)
        {
            if (rateMe.IsWaitingForAnswer) Answer(rateMe.LaterButton);
            return;
        }
        if (_screens.TutorialUi.GameObject.ActiveSelf)
        {
            Answer(_screens.TutorialUi.ExitButton);
            return;
        }
        switch (_screens.CurrentGroup)
        {
            case ReviveUI revive when revive.IsCountingDown:
                Answer(Offered(revive._reviveButton) ?? revive._background);
                break;
            case OfflineUI offline:
                Answer(Offered(offline._doubleCoins) ?? Offered(offline._tripleCoins) ?? offline._claimCoins);
                break;
            case FinishUI finish when session.CurrentSessionState == SessionState.Finished && finish.FinishGroup.Interactable:
                // Every other dive the money is taken ×1, which is where interstitials come in.
                if (_claw.DiveCount % 2 == 0 && (Offered(finish.DoubleCoins) ?? Offered(finish.TripleCoins) ?? Offered(finish.RvExtension)) is { } video) Answer(video);
                else if (finish.ClaimCoins.GameObject.ActiveInHierarchy) Answer(finish.ClaimCoins);
                else if (finish.NoThanks.GameObject.ActiveInHierarchy) Answer(finish.NoThanks);
                break;
            case DailyBonusUI daily:
                Answer(MetaGameAnswers.DailyBonus(daily));
                break;
            case TrophyUI room:
                TrophyRoom(room);
                break;
            case MainUI main when session.CurrentSessionState == SessionState.Idle && _claw.State == ClawState.idle:
                Idle(main);
                break;
            default:
                if (session.CurrentSessionState == SessionState.Running) Steer();
                else Release();
                break;
        }
    }

    void Idle(MainUI main)
    {
        if (_gift is { WheelUp: true } wheel)
        {
            if (Waited(AutoGiftTaker.SweepSeconds)) Tap(wheel.TakeReward);
            return;
        }
        if (!Waited(ScreenPause)) return;
        if (_gift?.ReadyGift is { } gift)
        {
            Tap(gift);
            return;
        }
        // New toys wait in the trophy room: visit it once between dives.
        if (main.Alert.ActiveSelf && _trophiesVisitedAtDive != _claw.DiveCount)
        {
            _trophiesVisitedAtDive = _claw.DiveCount;
            Tap(main.ToysButton.RectTransform.ScreenRect.Center);
            return;
        }
        if (CheapestAffordable(main) is { } card)
        {
            Tap(card.Button.RectTransform.ScreenRect.Center);
            UpgradesBought++;
            _wait = ScreenPause - BuyPause;
            return;
        }
        // The dive starts from the keyboard, as a desktop player would start it.
        PressKey(Key.Space);
    }

    void PressKey(Key key)
    {
        KeyInput.Enqueue(new KeyEvent(key, true));
        KeyInput.Enqueue(new KeyEvent(key, false));
        _wait = 0f;
    }

    /// <summary>The card of the cheapest upgrade the balance pays for; a free (video) upgrade is not bought.</summary>
    UpgradeButtonView? CheapestAffordable(MainUI main)
    {
        if (_upgrades is null) return null;
        UpgradeButtonView? best = null;
        var bestPrice = long.MaxValue;
        foreach (var card in main.UpgradeCards)
        {
            if (card.Model is not { Interactable: true, FreeUpgrade: false } model || !card.Button.Interactable) continue;
            if (_upgrades.GetUpgradeByType(model.Type) is not { } upgrade || upgrade.Price > MoneyController.Money.Value || upgrade.Price >= bestPrice) continue;
            best = card;
            bestPrice = upgrade.Price;
        }
        return best;
    }

    void TrophyRoom(TrophyUI room)
    {
        Release();
        if (!Waited(BuyPause)) return;
        if (MetaGameAnswers.TrophyRoom(room, out var wheel, out var at) is { } button)
        {
            Tap(button.RectTransform.ScreenRect.Center);
            return;
        }
        PointerInput.Enqueue(new PointerEvent(PointerEventKind.Wheel, at, wheel));
    }

    /// <summary>Taps a screen's button once it has been up for a moment.</summary>
    void Answer(Button button)
    {
        Release();
        if (!Waited(ScreenPause) || !button.GameObject.ActiveInHierarchy) return;
        Tap(button.RectTransform.ScreenRect.Center);
    }

    /// <summary>A video offer's button when it is up and a video is ready behind it.</summary>
    static Button? Offered(Button button) => button.GameObject.ActiveInHierarchy && button.Interactable ? button : null;

    void Tap(Vector2 at)
    {
        PointerInput.Enqueue(new PointerEvent(PointerEventKind.Down, at));
        _releaseAt = at;
        _wait = 0f;
    }

    // Real time: the tutorial and the ads stop game time.
    bool Waited(float seconds)
    {
        _wait += Time.UnscaledDeltaTime;
        return _wait >= seconds;
    }

    void Steer()
    {
        _wait = 0f;
        if (_claw.State != ClawState.catching || !_claw.Collider2D.Enabled)
        {
            Release();
            return;
        }
        if (!_steering)
        {
            _steering = true;
            _fingerStart = Shaft;
            _headStart = _claw.Head.Position.X;
            PointerInput.Enqueue(new PointerEvent(PointerEventKind.Down, _fingerStart));
            return;
        }
        if (NearestToyX() is not { } x) return;
        // The head moves twice as far as the finger, in world units.
        var pixelsPerUnit = Screen.Height / (2f * (Camera.Main?.OrthographicSize ?? GetScreenBorder.OrthographicSize));
        var finger = _fingerStart with { X = _fingerStart.X + (x - _headStart) / Claw.SteerGain * pixelsPerUnit };
        PointerInput.Enqueue(new PointerEvent(PointerEventKind.Move, finger));
    }

    void Release()
    {
        if (!_steering) return;
        _steering = false;
        PointerInput.Enqueue(new PointerEvent(PointerEventKind.Up, _fingerStart));
    }

    float? NearestToyX()
    {
        var head = _claw.Head.Position;
        float? best = null;
        var bestDistance = float.MaxValue;
        var blocks = _blocks.EnabledBlocks;
        for (var b = 0; b < blocks.Count; b++)
        {
            var toys = blocks[b].SpawnedToys;
            for (var t = 0; t < toys.Count; t++)
            {
                var toy = toys[t];
                if (toy.Status != ToyStatus.moving || toy.Type == ToyType.bad || !toy.GameObject.ActiveInHierarchy) continue;
                var p = toy.Transform.Position;
                var above = p.Y - head.Y;
                if (above > 0.5f || above < -LookAhead) continue;
                var distance = MathF.Abs(above) + MathF.Abs(p.X - head.X) * 0.5f;
                if (distance >= bestDistance) continue;
                bestDistance = distance;
                best = p.X;
            }
        }
        return best;
    }

    static Vector2 Shaft => DesktopControls.Shaft;
}
