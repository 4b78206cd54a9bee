using Platform.Engine;

namespace ToyClaw.Scenes;

/// <summary>The dive's parts in the game scene.</summary>
public sealed record DiveScene(Transform Camera, Claw Claw, BlockController Blocks, ToyController Toys, ToysFlyer Flyer, SessionPayout Payout)
{
    /// <summary>The dive of the loaded scenes, or null when there is none (yet).</summary>
    public static DiveScene? Find()
    {
        if (SceneManager.FindObjectOfType<Claw>() is not { } claw) return null;
        return new DiveScene(claw._camera, claw, claw._blocks, claw._toys,
            SceneManager.FindObjectOfType<ToysFlyer>()!, SceneManager.FindObjectOfType<SessionPayout>()!);
    }
}
