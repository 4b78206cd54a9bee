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
        host.AddSystem(new PhysicsWorld());
    }
}
