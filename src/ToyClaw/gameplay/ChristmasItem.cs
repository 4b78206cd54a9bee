using Platform.Engine;
using Tessar;

/// <summary>
/// A seasonal collectible patrolling the shaft like a toy. Touched by the claw it is gone for good:
/// remembered under its own key, with a sound and an empty pop-up, but no money and no event.
/// </summary>
public sealed class ChristmasItem : Behaviour
{
    public const string CollectedSuffix = "_exist";
    const float PopUpLife = 2f;

    internal PopUpPool _floatingMoney = null!;
    internal string itemName = "";
    internal float _xScreeBorder = -2.822467f;
    internal float _speed;
    bool _switcher = true;

    internal GameSeams _seams = null!;

    public string StoredKey => GlobalConstants.CollectChristmas + itemName + CollectedSuffix;
    public bool IsCollected => _seams.Storage.GetValue(StoredKey, 0) == 1;

    protected override void Awake()
    {
        if (IsCollected) GameObject.SetActive(false);
        _speed = GameRandom.Range(1f, 5f);
    }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = Patrol.Step(p.X, _xScreeBorder, _speed, ref _switcher, Time.DeltaTime) };
    }

    protected override void OnTriggerEnter(Platform.Physics.Collider other) => Touch(other);

    /// <summary>A contact: only the claw collects the item.</summary>
    public void Touch(Platform.Physics.Collider other)
    {
        if (other.Tag != Toy.ClawTag) return;
        _seams.Storage.SetValue(StoredKey, 1);
        GameObject.SetActive(false);
        _seams.Audio.PlaySound("collect_common");
        Log.Info($"ChristmasItem: {itemName} collected");
        var popUp = _floatingMoney.Take();
        popUp.Transform.Position = Transform.Position;
        popUp.Init("", PopUpLife, Color.White);
    }
}
