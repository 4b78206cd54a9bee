using System.Collections;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Tweening;

/// <summary>
/// The toy machine's lights: the pillars' bulbs chase in pairs from the last index up to the first,
/// then the top lights flash and the chase rests, forever; the top bar lowers while the score
/// screen is up and returns with the main screen.
/// </summary>
public sealed class ToyMachineLight : Behaviour, IToyMachineLight
{
    public const float StepSeconds = 0.1f, RestSeconds = 2f;
    public const float BarDrop = 1.5f, BarSeconds = 0.3f;
    public const string LightTrigger = "light";
    static readonly WaitForSeconds Step = new(StepSeconds), Rest = new(RestSeconds);

    internal GameObject[] _leftLights = [], _rightLights = [];
    internal Transform _topBar = null!;
    internal AnimatorSlot _topLights = null!;
    GameObject? _exLeft, _exRight;
    float _yPos;

    internal GameSeams _seams = null!;
    Action<UIGoup>? _showBar, _hideBar;

    /// <summary>The pair lit now, or -1 between chases.</summary>
    public int LitPair { get; private set; } = -1;

    public void Init()
    {
        _yPos = _topBar.LocalPosition.Y;
        if (_seams.UI is not UIController screens)
        {
            Log.Warning("ToyMachineLight: no screens to follow; the top bar stays up");
            return;
        }
        _showBar = ShowBar;
        _hideBar = HideBar;
        screens.ScoreScreen.ShowGroup += _showBar;
        screens.MainScreen.ShowGroup += _hideBar;
    }

    protected override void Start()
    {
        if (_leftLights.Length != _rightLights.Length)
            Log.Error($"ToyMachineLight: {_leftLights.Length} left lights and {_rightLights.Length} right ones; the chase runs over the shorter side");
        StartCoroutine(Chase());
    }

    IEnumerator Chase()
    {
        var pairs = Math.Min(_leftLights.Length, _rightLights.Length);
        while (true)
        {
            for (var i = pairs - 1; i >= 0; i--)
            {
                _exLeft = _leftLights[i];
                _exRight = _rightLights[i];
                _exLeft.SetActive(true);
                _exRight.SetActive(true);
                LitPair = i;
                yield return Step;
                _exLeft.SetActive(false);
                _exRight.SetActive(false);
                LitPair = -1;
            }
            _topLights.SetTrigger(LightTrigger);
            yield return Rest;
        }
    }

    /// <summary>The score screen shows (the argument is ignored): the bar comes down.</summary>
    public void ShowBar(UIGoup? group) => MoveBar(_yPos - BarDrop);

    /// <summary>The main screen shows (the argument is ignored): the bar goes back up.</summary>
    public void HideBar(UIGoup? group) => MoveBar(_yPos);

    void MoveBar(float y)
    {
        Tweens.Kill(_topBar);
        _topBar.TweenLocalPositionY(y, BarSeconds);
    }

    protected override void OnDestroy()
    {
        if (_showBar is null || _seams.UI is not UIController screens) return;
        screens.ScoreScreen.ShowGroup -= _showBar;
        screens.MainScreen.ShowGroup -= _hideBar;
    }
}
