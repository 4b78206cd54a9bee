using System.Collections.Concurrent;
using System.Net;
using System.Reflection;
using Platform.Services.Connectivity;
using Xunit.Sdk;

namespace Platform.Tests;

/// <summary>
/// Keeps every echo a test sends on this machine: an address other than loopback is refused before it
/// leaves, and the test during which it was asked for fails, naming the address. Whatever a test
/// starts in this process (the game's entry point, its services) is covered.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class LoopbackPingsOnlyAttribute : BeforeAfterTestAttribute
{
    static readonly ConcurrentQueue<string> _refused = new();

    public override void Before(MethodInfo methodUnderTest)
    {
        IcmpPingService.Allows = Allows;
        _refused.Clear();
    }

    public override void After(MethodInfo methodUnderTest)
    {
        var refused = TakeRefused();
        if (refused.Count > 0)
            throw new XunitException($"{methodUnderTest.Name} would ping beyond this machine ({string.Join(", ", refused.Distinct())}): pass --ping 127.0.0.1 or loopback targets.");
    }

    /// <summary>The addresses refused since the test started; they no longer count against it.</summary>
    public static IReadOnlyList<string> TakeRefused()
    {
        var taken = new List<string>();
        while (_refused.TryDequeue(out var address)) taken.Add(address);
        return taken;
    }

    static bool Allows(string address)
    {
        if (StaysOnThisMachine(address)) return true;
        _refused.Enqueue(address);
        return false;
    }

    /// <summary>Whether an echo to <paramref name="address"/> stays on this machine (or cannot leave it at all).</summary>
    public static bool StaysOnThisMachine(string address) =>
        IPAddress.TryParse(address, out var ip) ? IPAddress.IsLoopback(ip) : IsLocalOrNowhere(address);

    // A text that names no host cannot reach one; the test of such a ping may send it.
    static bool IsLocalOrNowhere(string address) =>
        address == "localhost" || Uri.CheckHostName(address) == UriHostNameType.Unknown;
}
