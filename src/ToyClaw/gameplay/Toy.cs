/*
 * Runs a toy through its life in a dive, with _toyStatus as the guiding state. InitToy picks a
 * type and price and starts the patrol; a trigger from the claw leads to PickUpToy, which hangs
 * the toy on the claw or, for a bad one, puts it back and asks for a revive. A caught toy then
 * ends through CollectToyEffect or DropToy. Reset returns it to waiting and must run before the
 * next InitToy, because prices are doubled in place. Caught toys and dive-wide settings are shared
 * through ToyController.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Pelloro;
using Platform.Coroutines;
using Platform.Engine;
using Platform.Physics;
using Platform.Services.Haptics;
using Platform.Tweening;

/// <summary>
/// One toy in a depth block: patrols across the shaft during a dive; on the claw's touch it is caught
/// (hangs from the claw on its hinge, its price goes into the session money) or, when bad, vanishes
/// and asks for the revive offer. Later it is collected into money or knocked off the claw.
/// </summary>
public sealed class Toy : Behaviour
{
    public const string ClawTag = "Claw";
    public const string TutorialKey = "tutorial_time";
    /// <summary>Every copy of the santa template carries this name.</summary>
    public const string SantaCopyName = "Toy_175(Clone)";
    /// <summary>
    /// Used for the catch and drop pop-ups; the collect pop-up has its own shorter life.
    /// </summary>
    public const float PopUpLife = 2f;
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Red = new(1f, 0f, 0f);

    ToyStatus _toyStatus;
    ToyType _toyType;
    internal int _id;
    internal DepthBorders _depthBorders = null!;
    /// <summary>
    /// The price for this dive, doubled in place by ChangeToyPrice and restored from _defaultPrice
    /// by Reset.
    /// </summary>
    int _price;
    int _defaultPrice;
    internal SpriteSlot _spriteRenderer = null!, _shadowRenderer = null!;
    internal string _defaultSprite = "";
    internal string[] _goodSprites = [], _badSprites = [];
    internal HingeJoint _joint2D = null!;
    internal Rigidbody _rigidbody2D = null!;
    internal BoxCollider _boxCollider2D = null!;
    internal PopUpPool _floatingMoney = null!;
    internal TemplatePool _goodParticles = null!, _badParticles = null!;
    /// <summary>
    /// Effects borrowed from the pools; null means none is held, and Reset gives them back.
    /// </summary>
    GameObject? _goodCoins, _badCoins;
    float _xScreeBorder;
    float _speed;
    /// <summary>
    /// Patrol state handed to Patrol.Step by reference. Reset leaves it alone, so it carries over
    /// into the next dive.
    /// </summary>
    bool _switcher = true;
    // Shared by every toy: a collect's waits are the same for all the toys it takes.
    static WaitForSeconds? _moveWait, _shrinkWait;

    internal ToyController _toys = null!;
    internal Claw _claw = null!;
    internal GameSeams _seams = null!;

    public DepthBorders DepthBorders { get => _depthBorders; set => _depthBorders = value; }
    public int Price { get => _price; set => _price = value; }
    public int DefaultPrice { get => _defaultPrice; set => _defaultPrice = value; }
    public HingeJoint Joint2D { get => _joint2D; set => _joint2D = value; }
    public Rigidbody Rigitbody2D { get => _rigidbody2D; set => _rigidbody2D = value; }
    public ToyStatus Status { get => _toyStatus; set => _toyStatus = value; }
    public ToyType Type => _toyType;
    public SpriteSlot SpriteRenderer { get => _spriteRenderer; set => _spriteRenderer = value; }
    public SpriteSlot ShadowRenderer { get => _shadowRenderer; set => _shadowRenderer = value; }
    public int Id { get => _id; set => _id = value; }
    public string DefaultSprite { get => _defaultSprite; set => _defaultSprite = value; }
    public float Speed => _speed;

    /// <summary>The sparkle of a good toy or the smoke of a bad one, while the toy has one (from turning special until put back).</summary>
    public GameObject? GoodEffect => _goodCoins;
    public GameObject? BadEffect => _badCoins;

    /// <summary>Activation for a dive; <paramref name="xPos"/> is minus half the visible width.</summary>
    public void InitToy(float xPos)
    {
        _xScreeBorder = xPos;
        _speed = GameRandom.Range(1f, 5f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(GameRandom.Range(-xPos, xPos), p.Y, p.Z);
        // Runs while the price is still the default one, since it may double it.
        InitToyType();
        _toyStatus = ToyStatus.moving;
    }

    // Bounces between the screen edges.
    protected override void Update()
    {
        if (_toyStatus != ToyStatus.moving) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = Patrol.Step(p.X, _xScreeBorder, _speed, ref _switcher, Time.DeltaTime) };
    }

    public void InitToyType()
    {
        // A non-null DiveInTutorial wins over storage, and a missing tutorial key counts as still
        // in the tutorial, where each toy is common. Otherwise two rolls decide: with chances of
        // 20 and 30, 20% of toys are special, of which 30% are bad, giving 6% bad, 14% good and
        // 80% common.
        if (_toys.DiveInTutorial ?? _seams.Storage.GetValue(TutorialKey, true)) _toyType = ToyType.common;
        else if (GameRandom.Value < _toys.SpecialToySpawnChance / 100f)
            _toyType = GameRandom.Value < _toys.BadToySpawnChance / 100f ? ToyType.bad : ToyType.good;
        else _toyType = ToyType.common;

        switch (_toyType)
        {
            case ToyType.common:
                ChangeToyPrice();
                break;
            case ToyType.good:
                ChangeToyPrice();
                PrepareParticles(ToyType.good);
                PickRandomSprite();
                break;
            case ToyType.bad:
                // Never paid, so its price stays as it is.
                PrepareParticles(ToyType.bad);
                PickRandomSprite();
                break;
        }
    }

    /// <summary>
    /// Doubles for a good toy and again for a golden claw, so a price of 10 becomes 40 when both
    /// apply. Each call multiplies the current price, so it must run once per activation.
    /// </summary>
    public void ChangeToyPrice()
    {
        if (_toyType == ToyType.good) _price *= 2;
        if (_toys.DiveGolden ?? _claw.IsGolden) _price *= 2;
    }

    /// <summary>Switches on the sparkle of a good or bad toy, taking one from its pool when the toy has none.</summary>
    public void PrepareParticles(ToyType type)
    {
        if (type == ToyType.good) _goodCoins = Show(_goodCoins, _goodParticles);
        else if (type == ToyType.bad) _badCoins = Show(_badCoins, _badParticles);
    }

    GameObject Show(GameObject? effect, TemplatePool pool)
    {
        // A toy that already holds an effect reuses it, so nothing more is taken from the pool.
        effect ??= pool.Take(Transform);
        effect.SetActive(true);
        return effect;
    }

    public void PickRandomSprite()
    {
        var names = _toyType switch
        {
            ToyType.good => _goodSprites,
            ToyType.bad => _badSprites,
            _ => null,
        };
        // A common toy or an empty sprite list keeps the current sprite.
        if (names is not { Length: > 0 }) return;
        var name = names[GameRandom.Range(0, names.Length)];
        // Sprite and shadow take the same name so that their shapes match.
        _spriteRenderer.SpriteName = name;
        _shadowRenderer.SpriteName = name;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != ClawTag) return;
        PickUpToy(other);
    }

    /// <summary>
    /// Handles the claw's touch. A bad toy returns early and touches neither the session money nor
    /// the caught list; the others are attached, counted and paid.
    /// </summary>
    public void PickUpToy(Collider other)
    {
        if (_toyType == ToyType.bad)
        {
            _seams.Audio.PlaySound("collect_bad");
            _seams.Haptics.Play(HapticPattern.Failure);
            _claw.Shake();
            _toyStatus = ToyStatus.catched;
            // Reset comes before the revive request, because TryShowRevive may report the failure
            // at once, and this toy is then already back to waiting and switched off. It also
            // overwrites the catched status set just above.
            Reset();
            _seams.DiveScreens.TryShowRevive();
            return;
        }

        _toyStatus = ToyStatus.catched;
        // Hangs the toy beside the touching collider under its parent, or under the collider
        // itself when it has no parent.
        var holder = other.Transform.Parent ?? other.Transform;
        Transform.SetParent(holder, worldPositionStays: true);
        // Snaps the toy onto the collider before the hinge is connected to the claw's body.
        Transform.Position = other.Transform.Position;
        _joint2D.ConnectedBody = _claw.Rigidbody2D;

        _toys.CaughtToys.Add(this);
        if (Core.HasInstance) Core.Instance!.AddMonster();

        // Read after the toy was added, so the first catch gets order 1, the second 2, and an
        // uncaught toy stays at 0.
        _spriteRenderer.SortingOrder = _toys.CaughtToys.Count;
        // Only a dynamic body swings on the hinge; Reset makes it kinematic again.
        _rigidbody2D.BodyType = RigidbodyType.Dynamic;
        _rigidbody2D.AngularDrag = 1f;

        // DropToy subtracts _price again, so the price must not change between the catch and the
        // drop.
        MoneyController.AddSessionMoney(_price);
        _toys.DecreaseCaughtToys();

        // Keeps the hanging toy from setting off further triggers; DropToy and Reset switch the
        // collider back on.
        _boxCollider2D.Enabled = false;
        _seams.Haptics.Play(HapticPattern.Selection);
        if (GameObject.Name == SantaCopyName && Core.HasInstance) Core.Instance!.AddSanta();

        if (_toyType == ToyType.good)
        {
            _seams.Audio.PlaySound("collect_good");
            // One sparkle on the claw at a time.
            if (_toys.HaveGoodCaughtToy) _goodCoins?.SetActive(false);
            else _toys.HaveGoodCaughtToy = true;
        }
        else _seams.Audio.PlaySound("collect_common");
        _toys.ToysCaughtTotal++;

        InitFloatingMoneyText();
    }

    /// <summary>
    /// With a golden claw the price already holds the doubling, so half of it is shown beside "2x":
    /// a good toy worth 40 shows 20. Good toys are yellow even without the golden claw.
    /// </summary>
    public void InitFloatingMoneyText()
    {
        string text;
        Color color;
        if (_claw.IsGolden)
        {
            text = PriceText.Of(_price / 2, "2x");
            color = Yellow;
        }
        else
        {
            text = PriceText.Of(_price);
            color = Color.White;
        }
        if (_toyType == ToyType.good) color = Yellow;
        PopUp(Transform.Position, 1f, text, PopUpLife, color);
    }

    FloatingMoney PopUp(Vector3 at, float scale, string text, float life, Color color)
    {
        var popUp = _floatingMoney.Take();
        // The placer gets the wanted spot and scale and returns the position to use, which may
        // differ from the one asked for.
        popUp.Transform.Position = _toys.PopUps.Place(popUp, at, scale);
        popUp.Transform.LocalScale = new Vector3(scale);
        popUp.Init(text, life, color);
        return popUp;
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The collect-all sequence reached this toy: it flies up, pops its price and shrinks away.</summary>
    public void CollectToyEffect()
    {
        // Switched on first, so that the toy is visible for the flight; its sparkle is hidden but
        // stays held until Reset.
        GameObject.SetActive(true);
        _goodCoins?.SetActive(false);
        StartUnheldCoroutine(Collect());
    }

    /// <summary>
    /// Plays the collect animation without adding money, as the price joined the session money at
    /// the catch. Durations are divided by the speed-up, which must not be zero: at 2 the move
    /// takes 0.05 s and the shrink 0.025 s. The toy is left at scale zero until Reset.
    /// </summary>
    IEnumerator Collect()
    {
        var s = _toys.CollectingSpeedUp;
        // The physics body and hinge must let go first, or they would work against the tweens.
        _rigidbody2D.BodyType = RigidbodyType.Kinematic;
        _joint2D.ConnectedBody = null;
        Transform.LocalPosition = new Vector3(0f, 0f, 40f);
        Transform.LocalScale = new Vector3(1.5f);
        Transform.LocalRotation = 0f;
        var move = 0.1f / s;
        Transform.TweenPositionY(Transform.Position.Y + 1.5f, move).SetEase(Ease.OutExpo).SetRecyclable();
        PopUp(new Vector3(GameRandom.Range(-2f, 2f), GameRandom.Range(5f, 7f), 40f), 2f, PriceText.Of(_price), 0.5f / s, Color.White);
        _seams.Audio.PlaySound("collect_money");
        // Done before the first wait, so the trophy is counted even if the coroutine is stopped
        // during the animation.
        OpenNewToy();
        yield return WaitForSeconds.Kept(ref _moveWait, move);
        var shrink = 0.05f / s;
        Transform.TweenScale(0f, shrink).SetRecyclable();
        yield return WaitForSeconds.Kept(ref _shrinkWait, shrink);
    }

    /// <summary>Trophy bookkeeping for a collected common toy.</summary>
    public void OpenNewToy()
    {
        if (_toyType != ToyType.common) return;
        var storage = _seams.Storage;
        var (countKey, statusKey) = TrophyKeys.For(_id);
        // The count rises on each collect, while the status moves from 0 to 1 only once. A third
        // collect of the same id makes the count 3 and leaves the new-toy count and analytics
        // untouched.
        storage.SetValue(countKey, storage.GetValue(countKey, 0) + 1);
        if (storage.GetValue(statusKey, 0) != 0) return;
        storage.SetValue(TrophyKeys.NewToysCount, storage.GetValue(TrophyKeys.NewToysCount, 0) + 1);
        storage.SetValue(statusKey, 1);
        LogToyOpen();
    }

    public void LogToyOpen()
    {
        // The total lives in storage, so the number sent carries on across launches.
        var opened = _seams.Storage.GetValue("opened_toys", 0) + 1;
        _seams.Storage.SetValue("opened_toys", opened);
        _seams.Analytics.SendEvent("unique_collected_toys", "toys", Text(opened));
    }

    /// <summary>A failed revive knocks this toy off the claw: it flies off, its price leaves the session money.</summary>
    public void DropToy()
    {
        _toyStatus = ToyStatus.dropping;
        _boxCollider2D.Enabled = true;
        _boxCollider2D.IsTrigger = false;
        // Leaves the claw but keeps its place in the world, so the fall starts where the toy hung.
        Transform.SetParent(null, worldPositionStays: true);
        // The hinge stays off during the flight; AfterDrop switches it on again.
        _joint2D.Enabled = false;
        _joint2D.ConnectedBody = null;
        // Set before the impulse, since a kinematic body does not respond to impulses.
        _rigidbody2D.BodyType = RigidbodyType.Dynamic;
        _rigidbody2D.AddImpulse(new Vector2(GameRandom.Range(-7f, 7f), GameRandom.Range(3f, 7f)));
        // Turns either way with equal chance, by at least about 40 degrees, so the spin is
        // visible.
        var angle = GameRandom.Value > 0.5f ? GameRandom.Range(40, 180) : GameRandom.Range(-180, -40);
        _rigidbody2D.RotateTo(angle, 1f);
        MoneyController.AddSessionMoney(-_price);
        var at = Transform.Position + new Vector3(GameRandom.Range(-1.5f, 1.5f), GameRandom.Range(-1.5f, 1.5f), 0f);
        PopUp(at, 1f, PriceText.Of(_price, "-"), PopUpLife, Red);
        StartUnheldCoroutine(AfterDrop());
    }

    IEnumerator AfterDrop()
    {
        yield return new WaitForSeconds(2f);
        // Reset does not enable the hinge, so it has to happen here or the toy could not hang in a
        // later dive.
        _joint2D.Enabled = true;
        Reset();
    }

    /// <summary>Back to a waiting, common, switched-off toy at its own price (its block restores the parent).</summary>
    public void Reset()
    {
        _boxCollider2D.Enabled = true;
        _boxCollider2D.IsTrigger = true;
        Transform.LocalRotation = 0f;
        // Local values are relative to the current parent, so the toy sits at its block's origin
        // only once the block has taken it back.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        _joint2D.ConnectedBody = null;
        _spriteRenderer.SortingOrder = 0;
        // Undoes the good and golden doublings, so the next activation starts from the toy's own
        // price.
        _price = _defaultPrice;
        _spriteRenderer.SpriteName = _defaultSprite;
        _shadowRenderer.SpriteName = _defaultSprite;
        _toyStatus = ToyStatus.waiting;
        _toyType = ToyType.common;
        _rigidbody2D.StopRotating();
        _rigidbody2D.BodyType = RigidbodyType.Kinematic;
        GiveBack(ref _goodCoins, _goodParticles);
        GiveBack(ref _badCoins, _badParticles);
        // Comes last, after the effects have gone back to their pools.
        GameObject.SetActive(false);
    }

    static void GiveBack(ref GameObject? effect, TemplatePool pool)
    {
        if (effect is null) return;
        pool.Return(effect);
        // Clearing the field keeps a second Reset from returning the same effect twice, which
        // matters because it may by then belong to another toy.
        effect = null;
    }
}
