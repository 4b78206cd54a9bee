using System.Net;

namespace Platform.Services.Connectivity;

/// <summary>The addresses a connectivity check pings, from a text such as "8.8.8.8,1.1.1.1".</summary>
public static class PingTargets
{
    /// <summary>Public resolvers: two of one operator, one of another.</summary>
    public static readonly IReadOnlyList<string> Default = ["8.8.8.8", "8.8.4.4", "1.1.1.1"];

    /// <summary>Comma-separated IP addresses or host names; at least one.</summary>
    public static bool TryParse(string? text, out IReadOnlyList<string> targets, out string error)
    {
        targets = [];
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "no ping target given";
            return false;
        }
        var list = new List<string>();
        foreach (var piece in text.Split(','))
        {
            var address = piece.Trim();
            if (address.Length == 0)
            {
                error = $"empty ping target in \"{text}\"";
                return false;
            }
            if (!IPAddress.TryParse(address, out _) && Uri.CheckHostName(address) != UriHostNameType.Dns)
            {
                error = $"\"{address}\" is neither an IP address nor a host name";
                return false;
            }
            list.Add(address);
        }
        targets = list;
        error = "";
        return true;
    }
}
