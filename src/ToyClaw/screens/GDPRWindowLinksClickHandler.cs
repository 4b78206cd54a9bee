using Platform.Engine;
using Platform.Services.Links;
using Platform.UI;

/// <summary>
/// Opens the consent text's links: a tap on "our_apps", "we" or "partners" opens its address
/// through the link service; a tap beside a link, or on a link of another id, does nothing.
/// </summary>
public sealed class GDPRWindowLinksClickHandler : Behaviour, IPointerClickHandler
{
    public const string OurAppsId = "our_apps";
    public const string WeId = "we";
    public const string PartnersId = "partners";

    public required Text TextWithLinks { get; init; }
    public required ILinkOpener Links { get; init; }
    public string OurAppsAndroidLink { get; init; } = "";
    public string WeLink { get; init; } = "";
    public string PartnersLink { get; init; } = "";

    public void OnPointerClick(PointerEventData e)
    {
        var target = TextWithLinks.LinkAt(e.Position) switch
        {
            OurAppsId => OurAppsAndroidLink,
            WeId => WeLink,
            PartnersId => PartnersLink,
            _ => null,
        };
        if (target is not null) Links.Open(target);
    }
}
