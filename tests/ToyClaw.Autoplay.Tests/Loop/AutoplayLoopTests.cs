/*
 * Lets the built-in player play the game unattended and checks that the dives, screens, videos and
 * upgrades add up. The first test drives a LoopFixture frame by frame in this process and closes
 * the ads itself. The other two launch the entry point through AppRun with a fixed seed and read
 * the JSON report, stdout and stderr it leaves. Most counts are lower bounds, since a run may end
 * in the middle of a dive or a video.
 */
using System.Text.Json.Nodes;
using Platform.Engine;
using ToyClaw.Scenes;
using ToyClaw.Tests.App;

namespace ToyClaw.Tests.Loop;

public class AutoplayLoopTests
{
    [Fact]
    public void The_autoplayer_plays_the_loop_through_the_screens_takes_offered_videos_and_buys_upgrades()
    {
        // The tutorial is still ahead in this game, which is why TutorialUI is expected exactly
        // once below.
        var game = new LoopFixture(pastTutorial: false, rvAvailable: true);
        var player = GameSceneBuilder.AddAutoPlayer(game.Scene, game.UI);
        var upgrades = SceneManager.FindObjectOfType<UpgradeController>()!;
        // Reads the levels afresh at each call, so the same sum serves before and after the run.
        int Levels() => upgrades.DepthUpgrade.Level + upgrades.ToyCountUpgrade.Level + upgrades.OfflineEarningUpgrade.Level;
        var levelsBefore = Levels();

        // Every video the player starts is watched to its end.
        var end = Time.GameTime + 240f;
        while (Time.GameTime < end)
        {
            game.Host.Frame();
            // Nothing else in this loop closes an open ad, and closing it as rewarded lets the
            // player collect what it was offered.
            if (game.Ads.IsOpen) game.Ads.Close(rewarded: true);
        }

        var shown = game.UI.ShowCounts.ToDictionary(c => c.Screen, c => c.Shown);
        Assert.True(game.Claw.DiveCount >= 8, $"{game.Claw.DiveCount} dives");
        // One fewer finish screen than dives is allowed, because the last dive may still be under
        // way when the 240 seconds of game time run out.
        Assert.True(shown[nameof(FinishUI)] >= game.Claw.DiveCount - 1, $"{shown[nameof(FinishUI)]} finish screens");
        Assert.True(shown[nameof(MainUI)] >= game.Claw.DiveCount);
        Assert.Equal(1, shown[nameof(TutorialUI)]);
        Assert.True(game.Toys.ToysCaughtTotal >= game.Claw.DiveCount);
        Assert.True(player.UpgradesBought > 0);
        // Ties the player's own count to the game's state: each purchase must raise exactly one of
        // the three levels by one.
        Assert.Equal(levelsBefore + player.UpgradesBought, Levels());
        // Bad toys were caught (under this seed) and the revives were taken, as were the multiplied claims.
        Assert.True(shown[nameof(ReviveUI)] > 0);
        Assert.Contains(game.Ads.Shown, p => p.Contains("Revive", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(game.Ads.Shown, p => p is FinishUI.DoublePlacement or FinishUI.TriplePlacement);
        Assert.True(game.Scene.Payout.Paid > 0);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("fill=1,latency=0", true)]
    [InlineData("fill=0", false)]
    public void With_a_filling_network_autoplay_watches_videos_and_interstitials_and_without_one_plays_on(string network, bool fills)
    {
        using var data = new AppRun();
        var report = Path.Combine(data.Folder, "report.json");

        var (code, _, stderr) = data.Run("--headless", "--autoplay", "--seconds", "400", "--seed", "3", "--ping", "127.0.0.1", "--ads", network, "--report", report);

        Assert.Equal(0, code);
        // An error or exception line fails the run even when the exit code is 0; one known
        // start-up line is let through.
        Assert.DoesNotContain(stderr.Split('\n'), line => (line.StartsWith("Error:") && line != "Error: ADs INITED") || line.StartsWith("Exception:"));
        var fields = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        var ads = fields["ads"]!.AsObject();
        // Asked of both networks, so a lack of ads must not slow or stop the loop.
        Assert.True((int)fields["dives"]! >= 10, $"{fields["dives"]} dives");
        if (fills)
        {
            Assert.True((int)ads["rewarded_paid"]! > 0, ads.ToJsonString());
            // Every video is watched to its end; the run may quit while its last one plays.
            Assert.InRange((int)ads["rewarded_shown"]! - (int)ads["rewarded_paid"]!, 0, 1);
            Assert.True((int)ads["interstitials_shown"]! > 0, ads.ToJsonString());
        }
        else
        {
            // With fill=0 nothing may be counted as shown, neither a video nor an interstitial.
            Assert.Equal(0, (int)ads["rewarded_shown"]!);
            Assert.Equal(0, (int)ads["interstitials_shown"]!);
        }
    }

    [Fact]
    public void A_headless_autoplay_run_of_the_entry_point_reports_its_dives_and_screens()
    {
        using var data = new AppRun();
        var report = Path.Combine(data.Folder, "report.json");

        var (code, stdout, stderr) = data.Run("--headless", "--autoplay", "--seconds", "600", "--seed", "2", "--report", report);

        // The exit code is checked first, as the report can only be relied on after a run that
        // ended normally.
        Assert.Equal(0, code);
        // "ADs INITED" is the mediation adapter's own error-level line at every start.
        Assert.DoesNotContain(stderr.Split('\n'), line => (line.StartsWith("Error:") && line != "Error: ADs INITED") || line.StartsWith("Exception:"));
        var fields = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        var dives = (int)fields["dives"]!;
        Assert.True(dives >= 20, $"{dives} dives");
        // Compares totals, so a dive without a catch is allowed as long as others make up for it.
        Assert.True((int)fields["toys_caught"]! >= dives);
        // Depth levels below 400 add no blocks to the authored ones.
        Assert.Equal(4001, (int)fields["blocks"]!);
        Assert.True((long)fields["session_money_paid"]! > 0);
        var screens = fields["screens"]!.AsObject();
        Assert.True((int)screens["MainUI"]! >= dives);
        Assert.True((int)screens["ScoreUI"]! >= dives);
        // The main and score screens must be there for each dive begun, but the last dive may end
        // the run before its finish screen.
        Assert.True((int)screens["FinishUI"]! >= dives - 1);
        Assert.Equal(1, (int)screens["TutorialUI"]!);
        // Each upgrade starts at level 1, and each upgrade the player takes raises one of them by one.
        var bought = int.Parse(System.Text.RegularExpressions.Regex.Match(stdout, @", (\d+) upgrades bought\.").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(bought > 0, stdout);
        var levels = fields["levels"]!.AsObject();
        Assert.All(["depth", "toys", "offline"], name => Assert.InRange((int)levels[name]!, 1, 400));
        // Three upgrades at level 1 sum to 3, so five purchases, for example, must leave a sum of
        // 8.
        Assert.Equal(3 + bought, (int)levels["depth"]! + (int)levels["toys"]! + (int)levels["offline"]!);
    }
}
