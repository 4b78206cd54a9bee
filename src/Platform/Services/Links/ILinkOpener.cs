namespace Platform.Services.Links;

public interface ILinkOpener
{
    /// <summary>Opens an http/https address in the desktop's browser; anything else is refused (logged). False when nothing was opened.</summary>
    bool Open(string url);
}
