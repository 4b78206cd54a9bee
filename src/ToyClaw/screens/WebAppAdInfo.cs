/// <summary>One promoted game of the cross-promotion document; the field names are the document's keys.</summary>
public sealed class WebAppAdInfo
{
    /// <summary>The game's key; also the name of its cached video.</summary>
    public string Id = "";

    /// <summary>Raised by the document's author when the entry changes: the video is then fetched again.</summary>
    public int Version;

    public string Name = "";
    public string VideoURL = "";

    /// <summary>The store page opened on a tap.</summary>
    public string AndroidURL = "";

    public string AppleURL = "";

    /// <summary>The click-tracking link requested on a tap.</summary>
    public string AndroidTenjinURL = "";

    public string AppleTenjinURL = "";
}
