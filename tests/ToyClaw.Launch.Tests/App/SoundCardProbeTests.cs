/*
 * Checks the decision whether sound output is worth trying, made from the card list, two
 * environment variables and the presence of a socket. The probe gets all of these through
 * functions, so each row describes a machine and the real one is not consulted.
 */
using Platform.Raylib.Audio;

namespace ToyClaw.Tests.App;

public class SoundCardProbeTests
{
    const string NoCards = "--- no soundcards ---\n";
    /// <summary>
    /// A card entry takes two lines, in the layout of /proc/asound/cards.
    /// </summary>
    const string OneCard = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 31\n";

    public static TheoryData<string?, string?, string?, string?, bool> Machines => new()
    {
        // cards file, PULSE_SERVER, XDG_RUNTIME_DIR, the socket present in it, any output
        { null, null, null, null, false },
        { NoCards, null, "/run/user/1", null, false },
        { "", "", "", null, false },
        { OneCard, null, null, null, true },
        { NoCards, "tcp:10.0.0.2", null, null, true },
        { null, null, "/run/user/1", "/run/user/1/pulse/native", true },
        { NoCards, null, "/run/user/1", "/run/user/1/pipewire-0", true },
        // A socket somewhere else says nothing about this session.
        { NoCards, null, "/run/user/1", "/run/user/2/pulse/native", false },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void Sound_is_tried_only_where_a_card_or_a_sound_server_may_answer(string? cards, string? pulseServer, string? runtimeDir, string? socket, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulseServer, ["XDG_RUNTIME_DIR"] = runtimeDir };
        // Only the one socket of the row exists and only the card list can be read, so a probe
        // that looks at another path finds nothing there.
        var found = SoundCardProbe.AnyOutput(
            name => environment.GetValueOrDefault(name),
            path => path == socket,
            path => path == "/proc/asound/cards" ? cards : null);
        Assert.Equal(expected, found);
    }
}
