using Tessar;

namespace ToyClaw.App;

/// <summary>The command line's consent settings for QA: where consent is asked, and how the built-in player answers.</summary>
public static class ConsentOptionParsing
{
    public static ConsentZone Zone(string name, string text) => text switch
    {
        "auto" => ConsentZone.Auto,
        "required" => ConsentZone.Required,
        "not-required" => ConsentZone.NotRequired,
        _ => throw new OptionsException($"{name}: '{text}' is none of auto, required, not-required"),
    };

    /// <summary>True when the built-in player accepts.</summary>
    public static bool AutoplayAccepts(string name, string text) => text switch
    {
        "accept" => true,
        "reject" => false,
        _ => throw new OptionsException($"{name}: '{text}' is neither accept nor reject"),
    };
}
