using System.Numerics;
using Platform.Engine;
using Platform.Rendering;
using ToyClaw.Art;
using static ToyClaw.Scenes.DiveLook;

namespace ToyClaw.Scenes;

/// <summary>
/// Puts the drawing side onto the dive's slots when the run has painted art: views that turn sprite,
/// text, cable and animator slots into renderers, the toys' effects and the coin burst. Headless runs
/// build without one, so their objects carry no views and draw nothing.
/// </summary>
public sealed class DiveViews(GameArt art)
{
    static readonly TextEffect Outline = TextEffect.Outline(TextOutlineColor, TextOutline);

    public GameArt Art => art;

    public SpriteView Sprite(SpriteSlot slot, string layer, bool flipX = false)
    {
        // Set up before it is added: an object built switched on enables its views at once.
        return slot.GameObject.AddComponent(new SpriteView { _art = art, _slot = slot, _layer = layer, FlipX = flipX });
    }

    public TextView Text(TextSlot slot, string layer, int order, float size, TextAnchor alignment)
    {
        return slot.GameObject.AddComponent(new TextView
        {
            _slot = slot, _layer = layer, _order = order, _size = size, _alignment = alignment, _effect = Outline,
        });
    }

    /// <summary>The block's views, put on when it is first shown.</summary>
    public void Block(BackgroundBlock block) => block.GameObject.AddComponent(new ViewsOnShow { _views = this, _block = block });

    internal void AttachBlock(BackgroundBlock block)
    {
        Sprite(block._blockSpriteRenderer, ShaftLayer);
        Sprite(block._leftBorder, ShaftLayer);
        Sprite(block._rightBorder, ShaftLayer, flipX: true);
        Sprite(block._middleBorder, ShaftLayer);
        Text(block._depthText, ShaftLayer, 2, DepthLabelSize, TextAnchor.MiddleLeft);
    }

    /// <summary>The blocks' depth labels fade out before they reach the machine's top bar.</summary>
    public void DepthLabels(ToyMachineLight machine, BlockController blocks) =>
        machine.GameObject.AddComponent(new DepthLabelClip { _blocks = blocks, _topBar = machine._topBar, _barReach = MachineTopReach });

    /// <summary>The toy's views, put on when it is first shown.</summary>
    public void Toy(Toy toy) => toy.GameObject.AddComponent(new ViewsOnShow { _views = this, _toy = toy });

    internal void AttachToy(Toy toy)
    {
        toy.GameObject.AddComponent(new ToyFacing { _toy = toy, _sprite = Sprite(toy._spriteRenderer, ToyLayer), _shadow = Sprite(toy._shadowRenderer, ToyLayer) });
    }

    /// <summary>A good toy's twinkling sparkles or a bad toy's rising smoke, from the effect's slot sprite.</summary>
    public void ToyEffect(SpriteSlot slot, bool good)
    {
        slot.GameObject.AddComponent(new ParticleView { _art = art, _slot = slot, _setup = good ? Sparkles : Smoke });
    }

    static void Sparkles(ParticleEmitter e)
    {
        Effect(e, new FloatRange(0.12f, 0.26f), new FloatRange(0.2f, 0.7f), new FloatRange(0.5f, 0.9f), 9f);
        e.Gravity = Vector2.Zero;
        e.Spin = new FloatRange(-180f, 180f);
        e.StartColor = SparkleColor;
        e.EndColor = SparkleColor.WithAlpha(0f);
    }

    static void Smoke(ParticleEmitter e)
    {
        Effect(e, new FloatRange(0.22f, 0.4f), new FloatRange(0.2f, 0.5f), new FloatRange(0.7f, 1.1f), 7f);
        e.Gravity = new Vector2(0f, 0.6f);
        e.StartColor = SmokeColor.WithAlpha(0.85f);
        e.EndColor = SmokeColor.WithAlpha(0f);
    }

    static void Effect(ParticleEmitter e, FloatRange size, FloatRange speed, FloatRange life, float rate)
    {
        e.SortingLayerName = ClawLayer;
        e.SortingOrder = ToyEffectOrder;
        e.StartSize = size;
        e.StartSpeed = speed;
        e.Lifetime = life;
        e.RateOverTime = rate;
        e.MaxParticles = 32;
    }

    public void FloatingMoney(FloatingMoney popUp)
    {
        Rising(Text(popUp._money, ClawLayer, PopUpOrder, PopUpSize, TextAnchor.MiddleCenter));
        Rising(Text(popUp._moneyUI, UiLayer, PopUpOrder, PopUpSize, TextAnchor.MiddleCenter));
    }

    static void Rising(TextView view)
    {
        view.GameObject.AddComponent(new FloatingText { _view = view, _rise = PopUpRise });
    }

    public void Claw(Claw claw)
    {
        foreach (var part in (ReadOnlySpan<SpriteSlot>)[claw._centerClaw, claw._leftClaw, claw._rightClaw, claw._leftShadowClaw, claw._rightShadowClaw, claw._bulbBlink])
            Sprite(part, ClawLayer);
        Sprite(claw._alarmBulb.GetComponent<SpriteSlot>()!, ClawLayer);

        claw.GameObject.AddComponent(new ClawPose
        {
            _slot = claw._animator,
            _leftProngs = [claw._leftClaw.Transform, claw._leftShadowClaw.Transform],
            _rightProngs = [claw._rightClaw.Transform, claw._rightShadowClaw.Transform],
            _closed = ProngRestClosed, _open = ProngDiveOpen, _breath = ProngBreathSeconds, _opening = ProngOpenSeconds,
        });
        claw.GameObject.AddComponent(new CableView
        {
            _slot = claw._LineRenderer,
            _outline = Line(claw.Transform, "CableOutline", CableOutlineWidth, CableOutlineColor, CableOutlineOrder),
            _core = Line(claw.Transform, "CableCore", CableWidth, CableColor, CableOrder),
        });
    }

    static LineRenderer Line(Transform claw, string name, float width, Color color, int order)
    {
        var line = new GameObject(name, claw).AddComponent<LineRenderer>();
        line.Width = width;
        line.Color = color;
        line.SortingLayerName = ClawLayer;
        line.SortingOrder = order;
        return line;
    }

    /// <summary>The coins that burst out of each collected toy.</summary>
    public void Coins(Transform root, ToyController toys)
    {
        var go = new GameObject(nameof(CoinBurst), root);
        var coins = go.AddComponent<ParticleEmitter>();
        coins.Sprite = art.Get(SpriteNames.Coin);
        coins.SortingLayerName = ClawLayer;
        coins.SortingOrder = CoinOrder;
        coins.StartSize = new FloatRange(0.22f, 0.34f);
        coins.StartSpeed = new FloatRange(3f, 5.5f);
        coins.Direction = 90f;
        coins.Spread = 120f;
        coins.Gravity = new Vector2(0f, -12f);
        coins.Lifetime = new FloatRange(0.6f, 0.9f);
        coins.Spin = new FloatRange(-360f, 360f);
        coins.EndColor = Color.White.WithAlpha(0f);
        go.AddComponent(new CoinBurst { _toys = toys, _coins = coins, _count = CoinsPerToy });
    }
}
