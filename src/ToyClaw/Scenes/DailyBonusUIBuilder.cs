/*
 * Builds the daily bonus screen in code and returns its DailyBonusUI with the references filled
 * in. Build works from back to front: backdrop, panel, one tile for each entry of the row, the
 * collect button, then the claim overlay. Tiles and collect button hang from the panel, so their
 * positions are relative to it, while the overlay hangs from the screen's root. TilePosition turns
 * an index into a place, and Tile makes the picture together with the DailyBonusButton that
 * describes its bonus.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using ToyClaw.Art;
using ToyClaw.Content;
using static ToyClaw.Scenes.DailyBonusLayout;

namespace ToyClaw.Scenes;

/// <summary>Lays out the daily bonus screen: a panel with the row of day tiles and the collect button, and the claim overlay above it.</summary>
public static class DailyBonusUIBuilder
{
    public static DailyBonusUI Build(ScreenKit kit, RectTransform canvas, GameSeams seams, UIController controller, IReadOnlyList<DailyBonusTile> row)
    {
        var (screen, root, group) = kit.FadingScreen<DailyBonusUI>(canvas);
        // Switched off before the content is added, so components placed under it do not become
        // active until the screen is shown, after the fields at the end are set.
        root.GameObject.SetActive(false);
        kit.Backdrop(root, "Backdrop", Dim, takesTaps: true);
        var panel = kit.Picture(root, "Panel", SpriteNames.Panel, PanelSize);
        panel.RectTransform.AnchoredPosition = PanelPosition;
        var p = panel.RectTransform;
        var header = kit.Picture(p, "Header", SpriteNames.PanelHeader, HeaderSize);
        header.RectTransform.AnchoredPosition = new Vector2(0, HeaderY);
        ScreenKit.Label(header.RectTransform, "Title", new Vector2(720, 120), "DAILY BONUS", 86, Color.White, 7);
        var caption = ScreenKit.Label(p, "Caption", new Vector2(860, 70), "Come back every day for more!", 50, ScreensLayout.Ink, 0);
        caption.Effect = Platform.Rendering.TextEffect.None;
        caption.RectTransform.AnchoredPosition = new Vector2(0, CaptionY);

        // Null when the seam is empty or holds another type; each tile then receives null for its
        // Upgrades.
        var upgrades = seams.Upgrades as UpgradeController;
        var tiles = new DailyBonusButton[row.Count];
        for (var i = 0; i < row.Count; i++) tiles[i] = Tile(kit, p, row[i], TilePosition(i, row.Count), upgrades);

        var collect = kit.Button(p, "CollectButton", SpriteNames.ButtonGreen, CollectSize, "COLLECT", 80);
        collect.RectTransform.AnchoredPosition = CollectPosition;

        // Added to the root after the panel, so it draws over it, and its own backdrop takes the
        // taps that would otherwise reach the collect button.
        var claim = kit.Group(root, "ClaimScreen");
        kit.Backdrop(claim, "Backdrop", Dim, takesTaps: true);
        kit.Picture(claim, "Glow", SpriteNames.Glow, GlowSize).RectTransform.AnchoredPosition = ClaimIconPosition;
        var claimIcon = kit.Picture(claim, "ClaimIcon", SpriteNames.Coin, ClaimIconSize);
        claimIcon.RectTransform.AnchoredPosition = ClaimIconPosition;
        var winText = ScreenKit.Label(claim, "WinText", new Vector2(900, 170), "", 150, ScreensLayout.Gold, 10);
        winText.RectTransform.AnchoredPosition = WinTextPosition;
        var claimValue = ScreenKit.Label(claim, "ClaimValue", new Vector2(800, 150), "", 120, Color.White, 9);
        claimValue.RectTransform.AnchoredPosition = ClaimValuePosition;
        var continueButton = kit.Button(claim, "ContinueButton", SpriteNames.ButtonBlue, CollectSize, "CONTINUE", 76);
        continueButton.RectTransform.AnchoredPosition = ContinuePosition;
        claim.GameObject.SetActive(false);

        screen._dailyBonusGroup = group;
        screen._dailyBonusButton = tiles;
        screen._claimScreen = claim.GameObject;
        screen._claimIcon = claimIcon;
        screen._claimValue = claimValue;
        screen._continueButton = continueButton;
        screen._collectButton = collect;
        screen._winText = winText;
        screen.Storage = seams.Storage;
        // The one seam checked here: a missing daily bonus stops the build with a clear message
        // instead of leaving Bonus null.
        screen.Bonus = seams.DailyBonus ?? throw new InvalidOperationException("The daily bonus screen needs the daily bonus; build it first.");
        screen.Audio = seams.Audio;
        screen.Controller = controller;
        return screen;
    }

    // Two rows: the first four days, then the rest, each row centred.
    static Vector2 TilePosition(int index, int count)
    {
        // With 7 tiles, indexes 0 to 3 get x = -348, -116, 116, 348 at y 260, and indexes 4 to 6
        // get -232, 0, 232 at y -60. With 2 tiles the first row shrinks to 2, giving x = -116 and
        // 116. Dividing by 2f keeps the half step that centres an even row.
        var first = Math.Min(TilesInFirstRow, count);
        var (column, inRow, y) = index < first ? (index, first, RowY[0]) : (index - first, count - first, RowY[1]);
        return new Vector2((column - (inRow - 1) / 2f) * TileSpacing, y);
    }

    static DailyBonusButton Tile(ScreenKit kit, RectTransform panel, DailyBonusTile tile, Vector2 at, UpgradeController? upgrades)
    {
        var background = Ui.Image(panel, "Day" + tile.Day, TileSize, Color.White, kit.Sprite(SpriteNames.DayTile));
        background.RaycastTarget = false;
        var r = background.RectTransform;
        r.AnchoredPosition = at;
        // Scales the children too, so their sizes and offsets below are in authored units. At half
        // scale the 420 wide tile takes 210 of the 232 spacing, leaving a gap of 22.
        r.Transform.LocalScale = new Vector3(DailyBonusButton.CommonScale);
        ScreenKit.Label(r, "Day", new Vector2(360, 90), "DAY " + tile.Day, 78, Color.White, 7).RectTransform.AnchoredPosition = new Vector2(0, 175);
        var icon = kit.Picture(r, "Icon", Icon(tile.Type), new Vector2(230, 230));
        icon.RectTransform.AnchoredPosition = new Vector2(0, 10);
        // Narrower than the tile, so a long label shrinks inside its frame rather than onto it.
        var text = ScreenKit.Label(r, "Reward", new Vector2(330, 100), tile.Label, 82, ScreensLayout.Gold, 8);
        text.RectTransform.AnchoredPosition = new Vector2(0, -170);

        var button = background.GameObject.AddComponent<DailyBonusButton>();
        button._day = tile.Day;
        button._bonusType = tile.Type;
        // Amount goes into just one of the two fields, chosen by type, and the other stays 0: a
        // money tile of 500 gives 500 here and 0 for the upgrade.
        button._moneyBonus = tile.Type == DailyBonusType.money ? tile.Amount : 0;
        button._upgradeBonus = tile.Type == DailyBonusType.money ? 0 : tile.Amount;
        button._imageIcon = icon;
        button._text = text;
        button._image = background;
        button._commonSprite = kit.Sprite(SpriteNames.DayTile);
        button._selectedSprite = kit.Sprite(SpriteNames.DayTileSelected);
        button.Upgrades = upgrades;
        return button;
    }

    /// <summary>
    /// Any type other than money, depth or toys falls through to the offline icon, so a newly added
    /// type would show that one too.
    /// </summary>
    static string Icon(DailyBonusType type) => type switch
    {
        DailyBonusType.money => SpriteNames.Coin,
        DailyBonusType.depth => SpriteNames.IconDepth,
        DailyBonusType.toys => SpriteNames.IconToys,
        _ => SpriteNames.IconOffline,
    };
}
