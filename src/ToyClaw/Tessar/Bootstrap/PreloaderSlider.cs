using System.Globalization;
using Platform.Engine;
using Platform.UI;

namespace Tessar;

/// <summary>The loading bar: follows the loading screen's progress, with its percentage.</summary>
public sealed class PreloaderSlider : Behaviour
{
    Preloader? _preloader;

    /// <summary>The scene's references: the bar and its label (either may be absent).</summary>
    public Slider? Bar { get; set; }
    public Text? Label { get; set; }

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Value { get; private set; }

    protected override void Awake()
    {
        _preloader = ServiceProvider.Preloader;
        if (_preloader is null) return;
        _preloader.ProgressChanged += OnProgressChanged;
        OnProgressChanged(_preloader.Progress);
    }

    void OnProgressChanged(float progress)
    {
        Value = progress;
        Bar?.SetValueWithoutNotify(progress);
        if (Label is not null) Label.Content = "LOADING " + MathF.Round(progress * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }

    protected override void OnDestroy()
    {
        if (IsAlive(_preloader)) _preloader!.ProgressChanged -= OnProgressChanged;
    }
}
