/*
 * Turns a toy kind into a ToyPrefab whose template builds complete toy objects. For prepares the
 * names a kind's copies share and wraps Build in a factory; Build then creates the object, its
 * shadow and physics parts, and fills in the Toy's fields. The money pop-up and the two effects
 * come from pools held by this instance, so toys of every kind made through it draw on the same
 * three pools. Views are optional: without them the objects are built but get no view attached.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Physics;
using ToyClaw.Art;
using ToyClaw.Content;

namespace ToyClaw.Scenes;

/// <summary>Makes the toy templates of the catalogue's kinds, wired to the dive's controllers.</summary>
public sealed class ToyTemplates(ToyController toys, Claw claw, GameSeams seams, DiveViews? views = null)
{
    static readonly Color ShadowTint = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// Instance field initialisers cannot call instance members, so the template makers are static
    /// and take the views as an argument.
    /// </summary>
    readonly PopUpPool _floatingMoney = new(FloatingMoneyTemplate(views));
    readonly TemplatePool _goodParticles = new(Effect("GoodSparkle", SpriteNames.Sparkle, good: true, views));
    readonly TemplatePool _badParticles = new(Effect("BadSmoke", SpriteNames.Smoke, good: false, views));

    public PopUpPool FloatingMoney => _floatingMoney;

    public ToyPrefab For(ToyKind kind)
    {
        // The names are made once per kind and shared by every copy.
        var common = SpriteNames.Toy(kind.Id, ToyVariant.Common);
        string[] good = [SpriteNames.Toy(kind.Id, ToyVariant.Good)];
        string[] bad = [SpriteNames.Toy(kind.Id, ToyVariant.Bad)];
        var copyName = kind.TemplateName + "(Clone)";
        // The lambda captures the strings and arrays made above, so each call of Build reuses them
        // and allocates no new names. The arrays are shared between copies: changing one in a toy
        // would change it for all toys of that kind.
        var template = new Template(kind.TemplateName, parent => Build(kind, copyName, common, good, bad, parent));
        return new ToyPrefab(kind.TemplateName, kind.Id, new DepthBorders(kind.MinDepth, kind.MaxDepth), template);
    }

    GameObject Build(ToyKind kind, string copyName, string common, string[] good, string[] bad, Transform? parent)
    {
        var go = new GameObject(copyName, parent);
        var toy = go.AddComponent<Toy>();
        var sprite = go.AddComponent<SpriteSlot>();
        sprite.SpriteName = common;
        // A tinted copy of the toy's own sprite, as a child so that it moves with the toy, and one
        // sorting step lower so that it stays behind.
        var shadowObject = new GameObject("Shadow", go.Transform);
        shadowObject.Transform.LocalPosition = DiveLayout.ToyShadow;
        var shadow = shadowObject.AddComponent<SpriteSlot>();
        shadow.SpriteName = common;
        shadow.Color = ShadowTint;
        shadow.SortingOrder = -1;

        var body = go.AddComponent<Rigidbody>();
        body.BodyType = RigidbodyType.Kinematic;
        body.ShapelessInertia = DiveLayout.ToyInertia;
        var box = go.AddComponent<BoxCollider>();
        box.Size = DiveLayout.ToySize;
        box.IsTrigger = true;
        var joint = go.AddComponent<HingeJoint>();
        joint.Anchor = DiveLayout.ToyHinge;

        toy._id = kind.Id;
        toy._depthBorders = new DepthBorders(kind.MinDepth, kind.MaxDepth);
        // Both start from the kind's price, which leaves DefaultPrice as the base value if Price
        // is changed later.
        toy.Price = kind.Price;
        toy.DefaultPrice = kind.Price;
        toy._spriteRenderer = sprite;
        toy._shadowRenderer = shadow;
        toy._defaultSprite = common;
        toy._goodSprites = good;
        toy._badSprites = bad;
        toy._joint2D = joint;
        toy._rigidbody2D = body;
        toy._boxCollider2D = box;
        toy._floatingMoney = _floatingMoney;
        toy._goodParticles = _goodParticles;
        toy._badParticles = _badParticles;
        toy._toys = toys;
        toy._claw = claw;
        toy._seams = seams;
        // Comes last, so the view receives a toy whose fields are already set.
        views?.Toy(toy);
        return go;
    }

    /// <summary>
    /// The pop-up carries two labels, and both must exist before the view is attached to it.
    /// </summary>
    static Template FloatingMoneyTemplate(DiveViews? views) => new("FloatingMoney", parent =>
    {
        var go = new GameObject("FloatingMoney", parent);
        var popUp = go.AddComponent<FloatingMoney>();
        popUp._money = Label(go, "Money");
        popUp._moneyUI = Label(go, "MoneyUI");
        views?.FloatingMoney(popUp);
        return go;
    });

    // Each label starts at scale 0 and pops in.
    static TextSlot Label(GameObject owner, string name)
    {
        var label = new GameObject(name, owner.Transform);
        label.Transform.LocalScale = Vector3.Zero;
        return label.AddComponent<TextSlot>();
    }

    /// <summary>
    /// The good flag does not alter the object itself; it only tells the views which of the two
    /// effects they are dressing.
    /// </summary>
    static Template Effect(string name, string sprite, bool good, DiveViews? views) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var slot = go.AddComponent<SpriteSlot>();
        slot.SpriteName = sprite;
        views?.ToyEffect(slot, good);
        return go;
    });
}
