using Platform.Engine;
using Platform.Rendering;

/// <summary>Bursts coins out of each toy as the collect-all sequence turns it into money.</summary>
public sealed class CoinBurst : Behaviour
{
    internal ToyController _toys = null!;
    internal ParticleEmitter _coins = null!;
    internal int _count;

    protected override void OnEnable() => _toys.ToyCollected += Burst;

    protected override void OnDisable() => _toys.ToyCollected -= Burst;

    public void Burst(Toy toy)
    {
        _coins.Transform.Position = toy.Transform.Position;
        _coins.Burst(_count);
    }
}
