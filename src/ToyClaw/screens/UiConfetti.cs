using System.Numerics;
using Platform.Engine;
using Platform.UI;

/// <summary>
/// A burst of paper pieces on a screen: they fly up and out, tumble, fall and fade. Shown from a
/// pool, it goes back to it once its show is over.
/// </summary>
public sealed class UiConfetti : Behaviour
{
    public const float Gravity = -2200f, Lifetime = 1.6f;
    const float GoldenFraction = 0.618034f;

    internal Image[] _pieces = [];
    Vector2[] _velocity = [];
    float[] _spin = [];
    float _age;
    float _showSeconds = float.PositiveInfinity;
    TemplatePool? _pool;

    /// <summary>Gives the burst back to <paramref name="pool"/> after <paramref name="seconds"/> of its show.</summary>
    public void ShowFor(float seconds, TemplatePool pool)
    {
        _showSeconds = seconds;
        _pool = pool;
    }

    protected override void OnEnable()
    {
        _age = 0f;
        if (_velocity.Length != _pieces.Length)
        {
            _velocity = new Vector2[_pieces.Length];
            _spin = new float[_pieces.Length];
        }
        // Spread by the golden angle rather than by the game's random draws, so a burst leaves the
        // seeded sequence of the dives alone.
        for (var i = 0; i < _pieces.Length; i++)
        {
            var t = i * GoldenFraction % 1f;
            var angle = (20f + 140f * t) * MathF.PI / 180f;
            var speed = 600f + 700f * (i * 0.37f % 1f);
            _velocity[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _spin[i] = (t - 0.5f) * 1440f;
            _pieces[i].RectTransform.AnchoredPosition = Vector2.Zero;
            _pieces[i].Transform.LocalRotation = 0f;
            _pieces[i].Alpha = 1f;
        }
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _age += dt;
        if (_age >= _showSeconds && _pool is { } pool)
        {
            _pool = null;
            pool.Return(GameObject);
            return;
        }
        var alpha = Math.Clamp(1f - _age / Lifetime, 0f, 1f);
        for (var i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            _velocity[i].Y += Gravity * dt;
            _velocity[i] *= MathF.Pow(0.4f, dt);
            piece.RectTransform.AnchoredPosition += _velocity[i] * dt;
            piece.Transform.LocalRotation += _spin[i] * dt;
            piece.Alpha = alpha;
        }
    }
}
