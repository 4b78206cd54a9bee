using Platform.Hosting;
using Platform.Input;
using Platform.Physics;
using Platform.Tweening;

namespace ToyClaw.App;

/// <summary>The engine services every run of the game needs, on whichever host.</summary>
public static class EngineSystems
{
    public static void Install(GameHost host)
    {
        TouchInput.Install(host);
        host.AddSystem(new TweenRunner());
        // The game's only hinges hang toys from the kinematic claw and nothing stacks: one pass solves
        // each hinge on its own exactly, and a late climb carries a thousand of them.
        host.AddSystem(new PhysicsWorld { VelocityIterations = 1, PositionIterations = 1 });
    }
}
