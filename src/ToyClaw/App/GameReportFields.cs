using System.Text.Json.Nodes;
using Pelloro;
using Platform.Engine;
using Quillfox.Audio;
using Tessar;

namespace ToyClaw.App;

/// <summary>The report fields of the game's core: frames, money, upgrade levels, stored keys, lifetime toys, sounds played.</summary>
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
        .Add("sounds", SoundCounts);

    static JsonObject SoundCounts()
    {
        var sounds = new JsonObject();
        foreach (var (name, count) in SoundPlayCounter.Counts.OrderBy(c => c.Key, StringComparer.Ordinal)) sounds[name] = count;
        return sounds;
    }
}
