/*
 * Collects the string names of the game's sprites, so that painting code and lookup code agree on
 * one spelling. Sprites with a fixed look have constants, and sets of alternatives are arrays to
 * pick from by index. Toy sprites exist per kind and variant, so their names are built by Toy,
 * which ToyPainter calls when it paints one, and are taken apart again by TryParseToy. Those two
 * methods share ToyPrefix and the lower-cased variant name, so a change to the name format has to
 * be made in both.
 */
namespace ToyClaw.Art;

/// <summary>The names under which <see cref="GameArt"/> hands out its sprites.</summary>
public static class SpriteNames
{
    public const string MachineTop = "machine_top";
    public const string MachineSide = "machine_side";
    public const string MachineLightOff = "machine_light_off";
    public const string MachineLightOn = "machine_light_on";
    public const string MachineTopLights = "machine_top_lights";
    public const string AlarmBulb = "alarm_bulb";
    public const string BulbGlow = "bulb_glow";

    public const string Block = "block";
    /// <summary>
    /// The index in the array equals the number in the name, so an index picked for a side also
    /// names its sprite. Readonly fixes only the array reference; the elements are shared by all
    /// callers and must not be written.
    /// </summary>
    public static readonly string[] BlockSides = ["block_side_0", "block_side_1", "block_side_2"];
    public static readonly string[] BlockMiddles = ["block_middle_0", "block_middle_1", "block_middle_2"];

    public const string ClawCommonLeft = "claw_common_left";
    public const string ClawCommonRight = "claw_common_right";
    public const string ClawCommonCenter = "claw_common_center";
    public const string ClawGoldenLeft = "claw_golden_left";
    public const string ClawGoldenRight = "claw_golden_right";
    public const string ClawGoldenCenter = "claw_golden_center";
    public const string ClawShadowLeft = "claw_shadow_left";
    public const string ClawShadowRight = "claw_shadow_right";
    public const string ClawCable = "claw_cable";
    public const string ClawHolder = "claw_holder";

    public static readonly string[] Christmas = ["christmas_tree", "christmas_candy", "christmas_gift", "christmas_bell"];

    public const string ButtonGreen = "button_green";
    public const string ButtonBlue = "button_blue";
    public const string ButtonOrange = "button_orange";
    public const string ButtonPurple = "button_purple";
    public const string ButtonRed = "button_red";
    public const string ButtonGrey = "button_grey";
    public const string RoundGreen = "round_green";
    public const string RoundBlue = "round_blue";
    public const string RoundOrange = "round_orange";
    public const string Panel = "panel";
    public const string PanelHeader = "panel_header";
    public const string DayTile = "day_tile";
    public const string DayTileSelected = "day_tile_selected";
    public const string TrophySlot = "trophy_slot";
    public const string Badge = "badge";
    public const string ProgressRing = "progress_ring";
    public const string Disc = "disc";
    public const string WheelBar = "wheel_bar";
    public const string WheelArrow = "wheel_arrow";
    public const string Shine = "shine";
    public const string Glow = "glow";
    public const string Hand = "hand";
    public const string HintArrow = "hint_arrow";
    public const string White = "white";

    public const string IconSoundOn = "icon_sound_on";
    public const string IconSoundOff = "icon_sound_off";
    public const string IconVibrationOn = "icon_vibration_on";
    public const string IconVibrationOff = "icon_vibration_off";
    public const string IconVideo = "icon_video";
    public const string IconPlay = "icon_play";
    public const string IconToys = "icon_toys";
    public const string IconGift = "icon_gift";
    public const string IconSettings = "icon_settings";
    public const string IconClose = "icon_close";
    public const string IconStar = "icon_star";
    public const string IconStarEmpty = "icon_star_empty";
    public const string IconLock = "icon_lock";
    public const string IconDepth = "icon_depth";
    public const string IconOffline = "icon_offline";
    public const string IconBack = "icon_back";

    public const string Sparkle = "sparkle";
    public const string ParticleDot = "particle_dot";
    public const string Coin = "coin";
    public const string Smoke = "smoke";
    public const string Ring = "ring";
    public static readonly string[] Confetti = ["confetti_0", "confetti_1", "confetti_2", "confetti_3", "confetti_4", "confetti_5"];

    /// <summary>
    /// Toy writes this prefix and TryParseToy cuts it off by its length, so its closing underscore
    /// never shows up as an empty first part in the split.
    /// </summary>
    const string ToyPrefix = "toy_";

    /// <summary>The kind whose bad look the revive offer shows.</summary>
    public const int ReviveToyKind = 1;
    /// <summary>
    /// Comes out as "toy_1_bad" and follows ReviveToyKind when that number changes.
    /// </summary>
    public static readonly string ReviveToy = Toy(ReviveToyKind, ToyVariant.Bad);

    /// <summary>"toy_17_common", "toy_17_good", "toy_17_bad".</summary>
    public static string Toy(int kind, ToyVariant variant) => $"{ToyPrefix}{kind}_{variant.ToString().ToLowerInvariant()}";

    /// <summary>Reads a toy sprite name back; false for anything that is not one.</summary>
    public static bool TryParseToy(string name, out int kind, out ToyVariant variant)
    {
        // The out values are set before the first return because the compiler demands it; they
        // mean something only when the method returns true.
        kind = 0;
        variant = ToyVariant.Common;
        if (!name.StartsWith(ToyPrefix, StringComparison.Ordinal)) return false;
        var parts = name[ToyPrefix.Length..].Split('_');
        // "toy_17_good" leaves "17" and "good", exactly two parts. NumberStyles.None admits digits
        // only, so a sign or a space fails, and so does a number too large for int. Zero parses
        // but is turned down by the last test, as kinds start at 1.
        if (parts.Length != 2 || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out kind) || kind < 1) return false;
        foreach (var v in Enum.GetValues<ToyVariant>())
        {
            // Lower-casing the enum name just as Toy does keeps both directions in step, and a
            // variant added to the enum is recognised without a change here. The comparison is
            // case-sensitive: "Good" matches nothing.
            if (parts[1] != v.ToString().ToLowerInvariant()) continue;
            variant = v;
            return true;
        }
        return false;
    }
}
