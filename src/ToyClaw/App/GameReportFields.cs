/*
 * Registers the core game's figures on a run report as named delegates, so each value is read when
 * its delegate is called, not when AddTo runs. Stored values come from static classes, while scene
 * figures are looked up afresh and give null if their object isn't there.
 */
using System.Text.Json.Nodes;
using Pelloro;
using Platform.Engine;
using Quillfox.Audio;
using Tessar;
using ToyClaw.Scenes;

namespace ToyClaw.App;

/// <summary>
/// The report fields of the game's core: frames, money, upgrade levels, stored keys, lifetime toys,
/// sounds played, the dives of this run and how often each screen showed.
/// </summary>
public static class GameReportFields
{
    public static RunReport AddTo(RunReport report) => report
        .Add("frames", () => Time.FrameCount)
        .Add("money", () => MoneyController.Money.Value)
        .Add("levels", () => new JsonObject
        {
            ["depth"] = StoredUpgradeLevels.Depth,
            ["toys"] = StoredUpgradeLevels.Toys,
            ["offline"] = StoredUpgradeLevels.Offline,
        })
        .Add("stored_keys", () => StorageModule.KeyCount)
        .Add("total_toys", () => SceneManager.FindObjectOfType<Core>()?.monsters)
        .Add("sounds", SoundCounts)
        .Add("dives", () => DiveScene.Find()?.Claw.DiveCount)
        .Add("toys_caught", () => DiveScene.Find()?.Toys.ToysCaughtTotal)
        .Add("blocks", () => DiveScene.Find()?.Blocks.Blocks.Count)
        .Add("session_money_paid", () => SceneManager.FindObjectOfType<SessionPayout>()?.Paid)
        .Add("screens", ScreenCounts);

    static JsonObject? ScreenCounts()
    {
        // Null says there was no UIController to ask, as opposed to an object of counts.
        if (SceneManager.FindObjectOfType<UIController>() is not { } screens) return null;
        var counts = new JsonObject();
        foreach (var (name, shown) in screens.ShowCounts) counts[name] = shown;
        return counts;
    }

    static JsonObject SoundCounts()
    {
        var sounds = new JsonObject();
        // JsonObject keeps insertion order, so the ordinal sort gives a stable key order whatever
        // the culture or the order sounds were first played.
        foreach (var (name, count) in SoundPlayCounter.Counts.OrderBy(c => c.Key, StringComparer.Ordinal)) sounds[name] = count;
        return sounds;
    }
}
