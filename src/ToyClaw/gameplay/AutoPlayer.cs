using System.Numerics;
using Platform.Engine;
using Platform.Input;
using Platform.Rendering;

/// <summary>
/// A built-in player for unattended runs. It plays through the pointer, as a person does: taps the
/// idle main screen to dive, holds the finger during the climb and slides it to steer the claw at the
/// nearest toy that is not bad, claims the finished dive, and offers to buy upgrades while idle.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public const float IdlePause = 0.5f, ClaimPause = 1f;
    /// <summary>How far below the claw (world units) a toy is worth steering for.</summary>
    public const float LookAhead = 4f;

    internal Claw _claw = null!;
    internal BlockController _blocks = null!;
    internal SessionPayout _payout = null!;

    /// <summary>Buys the cheapest affordable upgrade and returns true, or returns false; null until upgrades are wired.</summary>
    public Func<bool>? BuyCheapestUpgrade { get; set; }

    public int UpgradesBought { get; private set; }

    float _wait;
    bool _tapping, _steering;
    Vector2 _fingerStart;
    float _headStart;

    protected override void Update()
    {
        var session = SessionController.Instance;
        if (session is null) return;
        if (_tapping)
        {
            PointerInput.Enqueue(new PointerEvent(PointerEventKind.Up, Centre));
            _tapping = false;
            return;
        }
        switch (session.CurrentSessionState)
        {
            case SessionState.Idle when _claw.State == ClawState.idle:
                if (!Waited(IdlePause)) return;
                while (BuyCheapestUpgrade?.Invoke() == true) UpgradesBought++;
                PointerInput.Enqueue(new PointerEvent(PointerEventKind.Down, Centre));
                _tapping = true;
                _wait = 0f;
                break;
            case SessionState.Running:
                Steer();
                break;
            case SessionState.Finished:
                Release();
                if (!Waited(ClaimPause)) return;
                _payout.ClaimPlain();
                _wait = 0f;
                break;
        }
    }

    bool Waited(float seconds)
    {
        _wait += Time.DeltaTime;
        return _wait >= seconds;
    }

    void Steer()
    {
        if (_claw.State != ClawState.catching || !_claw.Collider2D.Enabled)
        {
            Release();
            return;
        }
        if (!_steering)
        {
            _steering = true;
            _fingerStart = Centre;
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

    static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);
}
