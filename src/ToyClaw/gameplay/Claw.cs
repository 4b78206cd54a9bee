using System.Collections;
using System.Numerics;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Input;
using Platform.Physics;
using Platform.Services.Haptics;
using Platform.Tweening;

/// <summary>
/// The player's claw and the driver of every dive: a touch on the idle main screen sends it down to
/// the depth upgrade's block; it climbs slowly, steered by the finger, catching toys, then rises fast
/// and has the catch collected. It also carries the golden mode and pauses for revive and tutorial.
/// </summary>
public sealed class Claw : Behaviour, IClaw
{
    public const float DescentTime = 1.5f, AfterDescentWait = 0.2f, BottomWait = 2f;
    public const float SlowAscentSpeed = 3.5f, FastAscentDelay = 0.5f, FastAscentTime = 1.5f;
    public const float SteerTime = 0.1f, SteerGain = 2f, HeadHomeTime = 0.2f, HideDelayShare = 0.35f;
    public const string BulbTweenId = "bulb";
    /// <summary>A held steering key moves the head as a finger sliding one picture width a second does (world units a second).</summary>
    public const float KeySteerSpeed = SteerGain * 2f * GetScreenBorder.OrthographicSize * Platform.Rendering.Letterbox.PortraitAspect;
    static readonly Vector3 ShakePunch = new(1f, 0f, 0f);

    internal CableSlot _LineRenderer = null!;
    internal Transform _contactPoint1 = null!, _contactPoint2 = null!;
    internal Transform claw = null!;
    internal AnimatorSlot _animator = null!;
    float _newClawPosY;
    float _clawStartPosY;
    internal SpriteSlot _rightClaw = null!, _leftClaw = null!, _centerClaw = null!;
    internal SpriteSlot _rightShadowClaw = null!, _leftShadowClaw = null!;
    internal ClawSkin _commonSkin, _goldSkin;
    internal GameObject _alarmBulb = null!;
    internal SpriteSlot _bulbBlink = null!;
    ClawState _state;
    Tween? _rollingUp;
    bool _isGolden;
    Rigidbody _rigidbody2D = null!;
    Collider _collider2D = null!;
    float _xOffset, _xMouseStart, _xClawStart;
    float _borderPoint;
    // The head stops this far inside the screen edge, so it and its toys stay between the pillars.
    internal float _steerMargin;

    // Steering: the head moves to its target over 0.1 s, restarted by every held touch.
    float _steerFrom, _steerTo, _steerElapsed = SteerTime;

    internal Transform _camera = null!;
    internal ToyController _toys = null!;
    internal BlockController _blocks = null!;
    internal GameSeams _seams = null!;

    public Rigidbody Rigidbody2D => _rigidbody2D;
    public Collider Collider2D => _collider2D;
    public Transform Head => claw;
    public ClawState State { get => _state; set => _state = value; }
    public bool IsGolden { get => _isGolden; set => _isGolden = value; }
    public float NewClawPosY { get => _newClawPosY; set => _newClawPosY = value; }
    public float ClawStartPosY => _clawStartPosY;
    /// <summary>How far left or right of the centre steering can take the head.</summary>
    public float SteerLimit => _borderPoint;

    /// <summary>Dives started since the scene started.</summary>
    public int DiveCount { get; private set; }

    public void Init()
    {
        _clawStartPosY = _camera.Position.Y;
        _newClawPosY = _clawStartPosY;
        _borderPoint = MathF.Max(0f, GetScreenBorder.GetScreenBorderAt(claw.Position.Z) - _steerMargin);
        _rigidbody2D = claw.GameObject.GetComponentInChildren<Rigidbody>(includeInactive: true)!;
        _collider2D = claw.GameObject.GetComponentInChildren<Collider>(includeInactive: true)!;
        _toys.AllToysCaught += GoUp;
        _seams.DiveScreens.ReviveScreenShown += PauseClawUp;
        if (SessionController.Instance is { } session)
        {
            session.SessionRevived += ResumeClawUp;
            session.SessionReviveFail += OnReviveFail;
        }
        if (TouchInput.Current is { } touch)
        {
            touch.TouchStarted += t => OnTouchStart(t.WorldPosition);
            touch.TouchHeld += t => OnTouchHeld(t.WorldPosition);
        }
    }

    public void SetIdleState() => _state = ClawState.idle;

    public void OnTouchStart(Vector3 world)
    {
        _xMouseStart = world.X;
        _xClawStart = claw.Position.X;
    }

    public void OnTouchHeld(Vector3 world)
    {
        switch (_state)
        {
            case ClawState.idle:
                if (_seams.DiveScreens.IsMainScreenCurrent) GoDown();
                break;
            case ClawState.rolling:
            case ClawState.catching:
                _xOffset = world.X - _xMouseStart;
                SteerTo(Math.Clamp(_xClawStart + SteerGain * _xOffset, -_borderPoint, _borderPoint));
                break;
        }
    }

    /// <summary>Steers for one frame by a held key or the stick: <paramref name="direction"/> from −1 (left) to 1 (right).</summary>
    public void SteerBy(float direction)
    {
        if (direction == 0f || _state is not (ClawState.rolling or ClawState.catching)) return;
        // From where the head is heading, so a held key keeps a steady speed through the easing.
        var from = _steerElapsed < SteerTime ? _steerTo : claw.Position.X;
        SteerTo(Math.Clamp(from + Math.Clamp(direction, -1f, 1f) * KeySteerSpeed * Time.DeltaTime, -_borderPoint, _borderPoint));
    }

    void SteerTo(float x)
    {
        _steerFrom = claw.Position.X;
        _steerTo = x;
        _steerElapsed = 0f;
    }

    protected override void Update()
    {
        if (_steerElapsed >= SteerTime) return;
        _steerElapsed += Time.DeltaTime;
        var p = claw.Position;
        claw.Position = p with { X = _steerFrom + (_steerTo - _steerFrom) * MathF.Min(1f, _steerElapsed / SteerTime) };
    }

    /// <summary>Starts the descent sequence.</summary>
    public void GoDown() => StartCoroutine(Descent());

    IEnumerator Descent()
    {
        var session = SessionController.Instance;
        session?.StartSession();
        if (session is not null) session.SessionCounter += 1;
        DiveCount++;
        // Still idle, but the main screen is no longer current: held touches start nothing more.
        var hide = _seams.DiveScreens.MainScreenHideDelay * HideDelayShare;
        if (hide > 0f) yield return new WaitForSeconds(hide);

        _seams.Audio.PlaySound("go_down");
        _animator.SetTrigger("idle");
        _state = ClawState.rolling;
        var target = TargetBlock();
        _toys.InitNeedToCaught();
        Tweens.To(() => _newClawPosY, CalculateClawPos, target.Transform.Position.Y, DescentTime).From(0f).SetEase(Ease.InOutCirc).SetTarget(this);
        yield return new WaitForSeconds(AfterDescentWait);

        _animator.Enabled = false;
        yield return new WaitForSeconds(BottomWait);

        _state = ClawState.catching;
        GoUp(false);
        ShowTutorial();
    }

    BackgroundBlock TargetBlock()
    {
        var blocks = _blocks.Blocks;
        var depth = _seams.Upgrades.DepthValue;
        if (depth >= 0 && depth < blocks.Count) return blocks[depth];
        Log.Error($"Claw: no block at depth {depth} (the shaft has {blocks.Count}); diving to the deepest");
        return blocks[Math.Clamp(depth, 0, blocks.Count - 1)];
    }

    /// <summary>The climb: slow from the bottom with catching on, or fast (all caught, revive failed) from wherever the claw is.</summary>
    public void GoUp(bool fast)
    {
        if (!fast)
        {
            EnableCollider(true);
            _rollingUp = Tweens.To(() => _newClawPosY, CalculateClawPos, _clawStartPosY, SlowAscentSpeed).SetSpeedBased().SetTarget(this)
                .OnComplete(() =>
                {
                    _toys.CollectToys();
                    EnableCollider(false);
                    HeadHome(HeadHomeTime);
                    AtTop();
                });
            return;
        }
        // One fast climb per dive: a second request (a bad toy in the step that filled the claw) would collect twice.
        if (_state == ClawState.rollingUpFast) return;
        _state = ClawState.rollingUpFast;
        EnableCollider(false);
        _rollingUp?.Kill();
        StartCoroutine(FastAscent());
    }

    IEnumerator FastAscent()
    {
        yield return new WaitForSeconds(FastAscentDelay);
        HeadHome(FastAscentTime);
        Tweens.To(() => _newClawPosY, CalculateClawPos, _clawStartPosY, FastAscentTime).SetEase(Ease.InOutSine).SetTarget(this)
            .OnComplete(() =>
            {
                AtTop();
                _toys.CollectToys();
            });
    }

    void HeadHome(float duration)
    {
        _steerElapsed = SteerTime;
        claw.TweenPositionX(0f, duration);
    }

    void AtTop()
    {
        _animator.Enabled = true;
        _animator.SetTrigger("move");
    }

    /// <summary>The value callback of the height tweens.</summary>
    public void CalculateClawPos(float value) => _newClawPosY = value;

    public void AssignCameraPos()
    {
        var p = _camera.Position;
        _camera.Position = p with { Y = _newClawPosY };
    }

    // After the frame's movement the cable follows its two ends.
    protected override void LateUpdate()
    {
        _LineRenderer.Start = _contactPoint1.Position;
        _LineRenderer.End = _contactPoint2.Position;
    }

    /// <summary>The revive screen showed (the argument is ignored), or the tutorial: catching and climbing stop.</summary>
    public void PauseClawUp(object? group = null)
    {
        EnableCollider(false);
        _rollingUp?.Pause();
    }

    void PauseClawUp() => PauseClawUp(null);

    public void ResumeClawUp()
    {
        EnableCollider(true);
        _rollingUp?.Play();
    }

    /// <summary>A bad toy was touched and no revive follows: knock off the newest toys and rise fast.</summary>
    public void OnReviveFail()
    {
        _seams.Haptics.Play(HapticPattern.Failure);
        Shake();
        var caught = _toys.CaughtToys;
        var n = _toys.DropToysCount();
        for (var i = 0; i < n && caught.Count > 0; i++)
        {
            var last = caught[^1];
            last.DropToy();
            caught.RemoveAt(caught.Count - 1);
        }
        _seams.Audio.PlaySound("toy_fall");
        GoUp(true);
    }

    public void Shake() => Transform.PunchPosition(ShakePunch, 0.2f, 15, 1f);

    public void EnableCollider(bool enable) => _collider2D.Enabled = enable;

    /// <summary>Once per installation, at the bottom of the first dive: pause for the tutorial, which resumes the climb when closed.</summary>
    public void ShowTutorial()
    {
        if (!_seams.Storage.GetValue(Toy.TutorialKey, true)) return;
        _seams.Storage.SetValue(Toy.TutorialKey, false);
        PauseClawUp(null);
        _seams.DiveScreens.ShowTutorial(ResumeClawUp);
    }

    /// <summary>Golden mode doubles the price of toys activated while it is on.</summary>
    public void EnableGoldenMode(bool enable)
    {
        _isGolden = enable;
        var bulb = _alarmBulb.Transform;
        if (enable)
        {
            ChangeSkin(_goldSkin.RightClaw, _goldSkin.LeftClaw, _goldSkin.CenterClaw);
            _alarmBulb.SetActive(true);
            bulb.TweenScaleX(1f, 0.25f);
            Tweens.Alpha(() => _bulbBlink.Color, c => _bulbBlink.Color = c, 0.8f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetId(BulbTweenId);
            return;
        }
        Tweens.Kill(BulbTweenId);
        ChangeSkin(_commonSkin.RightClaw, _commonSkin.LeftClaw, _commonSkin.CenterClaw);
        bulb.TweenScaleX(0f, 0.25f).OnComplete(() => _alarmBulb.SetActive(false));
    }

    public void ChangeSkin(string right, string left, string center)
    {
        _rightClaw.SpriteName = right;
        _leftClaw.SpriteName = left;
        _centerClaw.SpriteName = center;
    }
}
