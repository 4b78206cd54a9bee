using Platform.Engine;

namespace Tessar;

/// <summary>The loading bar: follows the loading screen's progress.</summary>
public sealed class PreloaderSlider : Behaviour
{
    Preloader? _preloader;

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Value { get; private set; }

    protected override void Awake()
    {
        _preloader = ServiceProvider.Preloader;
        if (_preloader is null) return;
        _preloader.ProgressChanged += OnProgressChanged;
        Value = _preloader.Progress;
    }

    void OnProgressChanged(float progress) => Value = progress;

    protected override void OnDestroy()
    {
        if (IsAlive(_preloader)) _preloader!.ProgressChanged -= OnProgressChanged;
    }
}
