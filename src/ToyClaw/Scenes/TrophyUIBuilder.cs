using System.Numerics;
using Platform.Engine;
using Platform.UI;
using ToyClaw.Art;
using ToyClaw.Content;
using static ToyClaw.Scenes.TrophyRoomLayout;

namespace ToyClaw.Scenes;

/// <summary>Lays out the trophy room under the screens' canvas: a header with the back button, a scroll view of one slot per toy kind, the tutorial's backdrop.</summary>
public static class TrophyUIBuilder
{
    public static TrophyUI Build(ScreenKit kit, RectTransform canvas, GameSeams seams, UIController controller)
    {
        var root = kit.Group(canvas, nameof(TrophyUI));
        var screen = root.GameObject.AddComponent<TrophyUI>();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // Off while it is built: the slots wake, and read the save file, when the room first opens.
        root.GameObject.SetActive(false);
        kit.Backdrop(root, "Background", Background, takesTaps: true);

        var viewport = Ui.Image(root, "Viewport", Vector2.Zero, Color.Clear);
        var view = viewport.RectTransform;
        view.Stretch();
        view.SizeDelta = new Vector2(0, -(ViewportTop + ViewportBottom));
        view.AnchoredPosition = new Vector2(0, (ViewportBottom - ViewportTop) / 2f);
        viewport.GameObject.AddComponent<RectMask>();
        var content = Ui.Rect(view, "Content", Vector2.Zero);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);

        var kinds = Collectable();
        var rows = (kinds.Count + Columns - 1) / Columns;
        // The banner ad lies over the screen's foot: the last row can be scrolled up clear of it.
        content.SizeDelta = new Vector2(0, rows * SlotSpacing.Y + ContentPadding * 2 + Tessar.AdOverlayView.BannerHeight);
        var confetti = new TemplatePool(Confetti(kit));
        var floatingMoney = FloatingMoney();
        var boxes = new ToyBox[kinds.Count];
        for (var i = 0; i < kinds.Count; i++)
        {
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * SlotSpacing.X, -ContentPadding - SlotSpacing.Y * (i / Columns + 0.5f));
            boxes[i] = Slot(kit, content, kinds[i], at, confetti, floatingMoney, seams, screen);
        }
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.ScrollSensitivity = WheelStep;

        var header = kit.Picture(root, "Header", SpriteNames.PanelHeader, HeaderSize);
        ScreenKit.Place(header.RectTransform, new Vector2(0.5f, 1), HeaderPosition);
        ScreenKit.Label(header.RectTransform, "Title", new Vector2(560, 110), "MY TOYS", 88, Color.White, 7);
        var back = kit.Button(root, "BackButton", SpriteNames.RoundBlue, BackButtonSize, "", 10);
        ScreenKit.Place(back.RectTransform, new Vector2(0, 1), BackButtonPosition);
        kit.Picture(back.RectTransform, "Icon", SpriteNames.IconBack, new Vector2(100, 100)).RectTransform.AnchoredPosition = new Vector2(0, 8);

        var dim = kit.Backdrop(root, "TutorialBackground", TutorialDim, takesTaps: true);
        var arrow = kit.Picture(dim.RectTransform, "TutorialArrow", SpriteNames.HintArrow, TutorialArrowSize);
        ScreenKit.Place(arrow.RectTransform, new Vector2(0, 1), TutorialArrowPosition);
        // Its bob reaches the first row, whose slots the tutorial raises above the backdrop.
        var arrowCanvas = arrow.GameObject.AddComponent<Canvas>();
        arrowCanvas.OverrideSorting = true;
        arrowCanvas.SortingLayerName = "UI";
        arrowCanvas.SortingOrder = ToyBox.TutorialSortingOrder + 1;
        arrow.GameObject.SetActive(false);
        dim.GameObject.SetActive(false);

        screen._trophyUI = group;
        screen._backButton = back;
        screen._tutorialBackground = dim.GameObject;
        screen._tutorialArrow = arrow.RectTransform;
        screen._allElements = [header.RectTransform, back.RectTransform];
        screen._allElementsOffset = NotchOffset;
        screen._scrollRect = scroll;
        screen._content = content;
        screen._tutorialCoinsCount = TutorialCoinsCount;
        screen._boxes = boxes;
        screen.Controller = controller;
        return screen;
    }

    /// <summary>Every toy kind that can be brought up as a common toy: the catalogue and the deep kinds below it.</summary>
    static List<ToyKind> Collectable() => [.. ToyCatalogue.Kinds, .. ToyCatalogue.AdditionalKinds];

    static ToyBox Slot(ScreenKit kit, RectTransform content, ToyKind kind, Vector2 at, TemplatePool confetti, Template floatingMoney, GameSeams seams, TrophyUI room)
    {
        var button = kit.Button(content, "ToyBox_" + kind.Id, SpriteNames.TrophySlot, SlotSize, "", 0);
        ScreenKit.Place(button.RectTransform, new Vector2(0.5f, 1), at);
        // Laid on the face after the button is made: it sinks with a press but is left out of the
        // dimming, which would paint the slot's own toy tint back on every change of state.
        var r = ScreenKit.Face(button);
        var shine = kit.Picture(r, "Shine", SpriteNames.Glow, ShineSize);
        shine.RectTransform.AnchoredPosition = IconPosition;
        shine.Alpha = 0f;
        shine.Transform.LocalScale = Vector3.Zero;
        var icon = Ui.Image(r, "Icon", IconSize, Color.Black, kit.Toy(kind.Id, ToyVariant.Common));
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = IconPosition;
        // The small labels cast a shadow rather than an outline: one extra pass instead of eight, in a
        // room that shows fifteen slots at a time.
        var count = ScreenKit.Label(r, "Count", new Vector2(280, 46), "0 toys", 38, ScreensLayout.Cream);
        count.Effect = LabelShadow;
        count.RectTransform.AnchoredPosition = CountPosition;
        var name = ScreenKit.Label(r, "Name", new Vector2(296, 52), "???", 40, Color.White);
        name.Effect = LabelShadow;
        name.RectTransform.AnchoredPosition = NamePosition;
        var price = ScreenKit.Label(r, "Price", new Vector2(190, 56), "???", 48, ScreensLayout.Gold, 5);
        price.RectTransform.AnchoredPosition = PricePosition;
        var coin = kit.Picture(r, "Coin", SpriteNames.Coin, CoinSize);
        coin.RectTransform.AnchoredPosition = CoinPosition;
        coin.GameObject.SetActive(false);

        var box = button.GameObject.AddComponent<ToyBox>();
        box._id = kind.Id;
        box._price = kind.Price;
        box._name = ToyNames.For(kind.Id);
        box._boxButton = button;
        box._toyIcon = icon;
        box._toyShine = shine;
        box._coin = coin.GameObject;
        box._conffety = confetti;
        box._floatingMoneyPrefab = floatingMoney;
        box._toyName = name;
        box._toyPrice = price;
        box._toyCount = count;
        box.Room = room;
        box.Storage = seams.Storage;
        box.Audio = seams.Audio;
        box.Analytics = seams.Analytics;
        return box;
    }

    static Template Confetti(ScreenKit kit) => new("Confetti", parent =>
    {
        var rect = Ui.Rect(RectTransform.Of(parent!.GameObject), "Confetti", Vector2.Zero);
        rect.GameObject.SetActive(false);
        var pieces = new Image[ConfettiPieces];
        for (var i = 0; i < pieces.Length; i++)
        {
            var sprite = SpriteNames.Confetti[i % SpriteNames.Confetti.Length];
            var piece = kit.Picture(rect, "Piece", sprite, ConfettiPieceSize, ScreensLayout.ConfettiColors[i % ScreensLayout.ConfettiColors.Length]);
            pieces[i] = piece;
        }
        rect.GameObject.AddComponent<UiConfetti>()._pieces = pieces;
        rect.GameObject.SetActive(true);
        return rect.GameObject;
    });

    static Template FloatingMoney() => new("FloatingMoney", parent =>
    {
        var rect = Ui.Rect(RectTransform.Of(parent!.GameObject), "FloatingMoney", Vector2.Zero);
        var text = ScreenKit.Label(rect, "Money", new Vector2(300, 90), "", 76, ScreensLayout.Gold, 7);
        text.RectTransform.AnchoredPosition = FloatingMoneyPosition;
        rect.GameObject.AddComponent<FloatingMoneyText>()._money = text;
        return rect.GameObject;
    });
}
