using Platform.Engine;

namespace ToyClaw.Scenes;

/// <summary>
/// Puts a block's or a toy's views on the first time it is shown, and then leaves. A deep shaft
/// holds thousands of blocks and toys that a session never reaches, and their views would be most
/// of what each of them costs. Views added here come in the order the builder would have added them.
/// </summary>
public sealed class ViewsOnShow : Behaviour
{
    internal DiveViews _views = null!;
    internal BackgroundBlock? _block;
    internal Toy? _toy;

    protected override void Awake()
    {
        if (_block is not null) _views.AttachBlock(_block);
        if (_toy is not null) _views.AttachToy(_toy);
        Destroy(this);
    }
}
