using Platform.Engine;
using Platform.Hosting;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>Puts the built-in player into the game scene as soon as the background load has built its dive.</summary>
public sealed class AutoplayOnLoad : IEngineSystem
{
    public AutoPlayer? Player { get; private set; }

    /// <summary>How the player answers the consent window.</summary>
    public bool AcceptsConsent { get; init; } = true;

    public void BeginFrame()
    {
        if (Player is null && DiveScene.Find() is { } dive && SceneManager.FindObjectOfType<UIController>() is { } screens)
        {
            Player = GameSceneBuilder.AddAutoPlayer(dive, screens);
            Player.AcceptsConsent = AcceptsConsent;
        }
    }
}
