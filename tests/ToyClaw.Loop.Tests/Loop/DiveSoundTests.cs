using Quillfox.Audio;

namespace ToyClaw.Tests.Loop;

/// <summary>The sounds of one dive, played through the audio library, in the order a player hears them.</summary>
public class DiveSoundTests
{
    static readonly HashSet<string> DiveSounds = ["go_down", "collect_common", "collect_good", "collect_bad", "collect_money", "end_game"];

    [Fact]
    public void A_dive_sounds_go_down_then_a_catch_sound_per_toy_then_money_per_collected_toy_then_the_end()
    {
        var game = new LoopFixture(realAudio: true);
        // A plain dive: no bad toy ends its climb early, whichever toys the seed deals.
        game.Toys.BadToySpawnChance = 0f;
        game.TapShaft();
        game.RunUntil(() => game.Session.CurrentSessionState == SessionState.Finished, 60f, "the finish");
        game.Host.Advance(0.5f);

        var heard = SoundPlayCounter.History.Where(DiveSounds.Contains).ToList();
        var caught = heard.Skip(1).TakeWhile(n => n is "collect_common" or "collect_good").Count();
        Assert.True(caught > 0, string.Join(", ", heard));
        Assert.Equal(
            ["go_down", .. heard.Skip(1).Take(caught), .. Enumerable.Repeat("collect_money", caught), "end_game"],
            heard);
        Assert.Equal(1, SoundPlayCounter.Get("music"));
        Assert.Empty(game.Errors);
    }
}
