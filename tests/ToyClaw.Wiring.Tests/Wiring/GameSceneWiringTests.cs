using Pelloro;
using Platform.Engine;
using Platform.Hosting;
using Platform.Storage;
using ToyClaw.Scenes;
using ToyClaw.Tests.Fixtures;

namespace ToyClaw.Tests.Wiring;

/// <summary>Every collaborator of the game scene is either handed over, built by the scene, or named when it is missing.</summary>
public class GameSceneWiringTests
{
    /// <summary>
    /// Each collaborator nothing in the scene provides when it is left out: the run's services, which
    /// stop the build before anything is made, and the parts that only come along with another part
    /// (with the claw and the screens brought by the test nothing wires them), caught after the rest is built.
    /// </summary>
    public static TheoryData<string, bool> NotProvided => new()
    {
        { nameof(GameSeams.Audio), true }, { nameof(GameSeams.Haptics), true }, { nameof(GameSeams.Links), true },
        { nameof(GameSeams.LocalNotifications), true }, { nameof(GameSeams.AudioAdService), true }, { nameof(GameSeams.Analytics), true },
        { nameof(GameSeams.Attribution), true }, { nameof(GameSeams.Storage), true }, { nameof(GameSeams.Ads), true },
        { nameof(GameSeams.RemoteConfig), true }, { nameof(GameSeams.Clock), true }, { nameof(GameSeams.CrossPromo), true },
        { nameof(GameSeams.Blocks), false }, { nameof(GameSeams.Toys), false }, { nameof(GameSeams.ToyMachineLight), false },
        { nameof(GameSeams.DiveScreens), false }, { nameof(GameSeams.OfflineScreen), false }, { nameof(GameSeams.ToyCounterLabel), false },
    };

    /// <summary>Each part the scene builds when the test leaves it out, and the type it builds.</summary>
    public static TheoryData<string, Type> PartsTheSceneBuilds => new()
    {
        { nameof(GameSeams.Claw), typeof(Claw) },
        { nameof(GameSeams.Upgrades), typeof(UpgradeController) },
        { nameof(GameSeams.UI), typeof(UIController) },
        { nameof(GameSeams.DailyBonus), typeof(DailyBonus) },
        { nameof(GameSeams.Notifications), typeof(NotificationController) },
        { nameof(GameSeams.AudioAd), typeof(Tessar.AudioAdController) },
    };

    [Theory]
    [MemberData(nameof(NotProvided))]
    public void A_collaborator_left_out_fails_the_build_by_name(string collaborator, bool beforeAnythingIsBuilt)
    {
        var seams = Fresh().Seams();
        LeaveOut(seams, collaborator);

        var e = Assert.Throws<MissingCollaboratorException>(() => GameSceneBuilder.Build(seams));

        Assert.Equal(collaborator, e.Collaborator);
        Assert.Contains($"no {collaborator}:", e.Message);
        Assert.Equal(beforeAnythingIsBuilt, SceneManager.FindObjectOfType<Core>(includeInactive: true) is null);
    }

    [Theory]
    [MemberData(nameof(PartsTheSceneBuilds))]
    public void A_part_left_out_is_built_by_the_scene(string part, Type built)
    {
        var collaborators = Fresh();
        var seams = collaborators.Seams(realScreens: part == nameof(GameSeams.UI));
        LeaveOut(seams, part);
        // Without the test's claw the scene brings the whole dive, and with it the parts that come along.
        if (part == nameof(GameSeams.Claw))
            foreach (var along in new[] { nameof(GameSeams.Blocks), nameof(GameSeams.Toys), nameof(GameSeams.ToyMachineLight) })
                LeaveOut(seams, along);

        GameSceneBuilder.Build(seams);

        Assert.IsType(built, Property(part).GetValue(seams));
    }

    [Fact]
    public void Reading_a_collaborator_that_was_never_set_names_it()
    {
        var e = Assert.Throws<MissingCollaboratorException>(() => new GameSeams().Toys);

        Assert.Equal(nameof(GameSeams.Toys), e.Collaborator);
    }

    static RecordingCollaborators Fresh()
    {
        ToyClaw.App.EngineSystems.Install(new HeadlessHost(seed: 1));
        Log.Clear();
        StoredSettings.Current = new InMemorySettingsStore();
        MoneyController.Init();
        return new RecordingCollaborators();
    }

    static void LeaveOut(GameSeams seams, string collaborator) => Property(collaborator).SetValue(seams, null);

    static System.Reflection.PropertyInfo Property(string name) =>
        typeof(GameSeams).GetProperty(name) ?? throw new ArgumentException($"GameSeams has no {name}");
}
