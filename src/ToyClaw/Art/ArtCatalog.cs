/*
 * Builds the list of sprites the game has at start-up, each a name paired with a function that
 * paints it. Building the list paints nothing: GameArt runs the functions itself, or passes the
 * list to the sprite cache and checks the loaded pictures against its names. GameArt also keeps
 * each function to refill a texture whose pixels were let go, so a function can run more than once
 * and has to give a picture of the same size each time; CopyPainted throws otherwise. Fixed
 * entries come first, then those made in loops from the name arrays and the toy catalogue.
 */
using Platform.Rendering;
using ToyClaw.Content;
using static ToyClaw.Art.SpriteNames;

namespace ToyClaw.Art;

/// <summary>Which painter paints which start-up sprite.</summary>
public static class ArtCatalog
{
    /// <summary>
    /// Each call builds a new list, even when only the names are wanted, as in
    /// GameArt.StartupNames. A name should occur once: GameArt stores sprites by name, so of two
    /// entries with the same name the later one replaces the earlier.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Sprite> Paint)> StartupSet()
    {
        // The name stands twice in an entry: first as the key GameArt stores and looks up, then
        // inside the function, where the painter puts it on the sprite. Change both together.
        // Christmas[0] to Christmas[3] are read while the list is built, so that array needs at
        // least four names.
        var set = new List<(string Name, Func<Sprite> Paint)>
        {
            (MachineTop, () => MachinePainter.Top(MachineTop)),
            (MachineSide, () => MachinePainter.Side(MachineSide)),
            (MachineLightOff, () => MachinePainter.Light(MachineLightOff, on: false)),
            (MachineLightOn, () => MachinePainter.Light(MachineLightOn, on: true)),
            (MachineTopLights, () => MachinePainter.TopLights(MachineTopLights)),
            (AlarmBulb, () => MachinePainter.AlarmBulb(AlarmBulb)),
            (BulbGlow, () => MachinePainter.BulbGlow(BulbGlow)),
            (Block, () => BlockPainter.Block(Block)),
            (ClawCommonCenter, () => ClawPainter.Hub(ClawCommonCenter, ClawFinish.Chrome)),
            (ClawCommonLeft, () => ClawPainter.Arm(ClawCommonLeft, ClawFinish.Chrome, left: true)),
            (ClawCommonRight, () => ClawPainter.Arm(ClawCommonRight, ClawFinish.Chrome, left: false)),
            (ClawGoldenCenter, () => ClawPainter.Hub(ClawGoldenCenter, ClawFinish.Golden)),
            (ClawGoldenLeft, () => ClawPainter.Arm(ClawGoldenLeft, ClawFinish.Golden, left: true)),
            (ClawGoldenRight, () => ClawPainter.Arm(ClawGoldenRight, ClawFinish.Golden, left: false)),
            (ClawShadowLeft, () => ClawPainter.ArmShadow(ClawShadowLeft, left: true)),
            (ClawShadowRight, () => ClawPainter.ArmShadow(ClawShadowRight, left: false)),
            (ClawCable, () => ClawPainter.Cable(ClawCable)),
            (SpriteNames.ClawHolder, () => ClawPainter.Holder(SpriteNames.ClawHolder)),
            (Christmas[0], () => SeasonalPainter.Tree(Christmas[0])),
            (Christmas[1], () => SeasonalPainter.Candy(Christmas[1])),
            (Christmas[2], () => SeasonalPainter.Gift(Christmas[2])),
            (Christmas[3], () => SeasonalPainter.Bell(Christmas[3])),
            (ButtonGreen, () => UiPainter.Button(ButtonGreen, Hue.Parse("#4CD964"))),
            (ButtonBlue, () => UiPainter.Button(ButtonBlue, Hue.Parse("#2FA8FF"))),
            (ButtonOrange, () => UiPainter.Button(ButtonOrange, Hue.Parse("#FF9A2E"))),
            (ButtonPurple, () => UiPainter.Button(ButtonPurple, Hue.Parse("#A35CFF"))),
            (ButtonRed, () => UiPainter.Button(ButtonRed, Hue.Parse("#FF3D5E"))),
            (ButtonGrey, () => UiPainter.Button(ButtonGrey, Hue.Parse("#A7A3B8"))),
            (RoundGreen, () => UiPainter.Round(RoundGreen, Hue.Parse("#4CD964"))),
            (RoundBlue, () => UiPainter.Round(RoundBlue, Hue.Parse("#2FA8FF"))),
            (RoundOrange, () => UiPainter.Round(RoundOrange, Hue.Parse("#FF9A2E"))),
            (Panel, () => UiPainter.Panel(Panel)),
            (PanelHeader, () => UiPainter.Header(PanelHeader)),
            (DayTile, () => UiPainter.Tile(DayTile, selected: false)),
            (DayTileSelected, () => UiPainter.Tile(DayTileSelected, selected: true)),
            (TrophySlot, () => UiPainter.TrophySlot(TrophySlot)),
            (Badge, () => UiPainter.Badge(Badge)),
            (ProgressRing, () => UiPainter.Ring(ProgressRing)),
            (Disc, () => UiPainter.Disc(Disc)),
            (WheelBar, () => UiPainter.WheelBar(WheelBar)),
            (WheelArrow, () => UiPainter.WheelArrow(WheelArrow)),
            (Shine, () => UiPainter.Shine(Shine)),
            (Glow, () => UiPainter.Glow(Glow)),
            (Hand, () => UiPainter.Hand(Hand)),
            (HintArrow, () => UiPainter.HintArrow(HintArrow)),
            (White, () => UiPainter.White(White)),
            (IconSoundOn, () => IconPainter.Sound(IconSoundOn, on: true)),
            (IconSoundOff, () => IconPainter.Sound(IconSoundOff, on: false)),
            (IconVibrationOn, () => IconPainter.Vibration(IconVibrationOn, on: true)),
            (IconVibrationOff, () => IconPainter.Vibration(IconVibrationOff, on: false)),
            (IconVideo, () => IconPainter.Video(IconVideo)),
            (IconPlay, () => IconPainter.Play(IconPlay)),
            (IconToys, () => IconPainter.Toys(IconToys)),
            (IconGift, () => IconPainter.Gift(IconGift)),
            (IconSettings, () => IconPainter.Settings(IconSettings)),
            (IconClose, () => IconPainter.Close(IconClose)),
            (IconStar, () => IconPainter.Star(IconStar, filled: true)),
            (IconStarEmpty, () => IconPainter.Star(IconStarEmpty, filled: false)),
            (IconLock, () => IconPainter.Lock(IconLock)),
            (IconDepth, () => IconPainter.Depth(IconDepth)),
            (IconOffline, () => IconPainter.Offline(IconOffline)),
            (IconBack, () => IconPainter.Back(IconBack)),
            (Sparkle, () => EffectPainter.Sparkle(Sparkle)),
            (ParticleDot, () => EffectPainter.Dot(ParticleDot)),
            (Coin, () => EffectPainter.Coin(Coin)),
            (Smoke, () => EffectPainter.Smoke(Smoke)),
            (Ring, () => EffectPainter.Ring(Ring)),
        };
        // One index serves both arrays, so BlockMiddles needs a name for each index of BlockSides.
        // The index is also the style that BlockPainter switches on: 0 gives a pipe and a bubble
        // cluster, 1 a riveted plate and stars, and higher ones scallops and seaweed.
        for (var i = 0; i < BlockSides.Length; i++)
        {
            // A for loop has a single i that the lambdas would share. They run after the loop has
            // ended, when i equals BlockSides.Length, so without this copy each would index past
            // the end. The names in the tuples are read at once and can use i.
            var style = i;
            set.Add((BlockSides[i], () => BlockPainter.Side(BlockSides[style], style)));
            set.Add((BlockMiddles[i], () => BlockPainter.Middle(BlockMiddles[style], style)));
        }
        // The position in Confetti picks both colour and shape in EffectPainter.Confetti, so
        // reordering the names changes which picture each one gets.
        for (var i = 0; i < Confetti.Length; i++)
        {
            // Copied for the same reason as style above: the function runs after i has moved on.
            var index = i;
            set.Add((Confetti[i], () => EffectPainter.Confetti(Confetti[index], index)));
        }
        // Every kind's common look is on screen at start-up (the loading screen, the trophy room),
        // so it is kept with the rest rather than painted while the game scene is built.
        foreach (var kind in ToyCatalogue.Kinds.Concat(ToyCatalogue.AdditionalKinds))
        {
            // Declared inside the loop, so each function keeps its own id. The entry's name comes
            // from the same SpriteNames.Toy call that GameArt.Toy uses, so a later request for the
            // common look finds this sprite and does not paint it on request.
            var id = kind.Id;
            set.Add((SpriteNames.Toy(id, ToyVariant.Common), () => ToyPainter.Paint(id, ToyVariant.Common)));
        }
        // The revive offer's picture is built with the screens; painting it there costs the loading screen a tenth of a second.
        set.Add((SpriteNames.ReviveToy, () => ToyPainter.Paint(SpriteNames.ReviveToyKind, ToyVariant.Bad)));
        return set;
    }
}
