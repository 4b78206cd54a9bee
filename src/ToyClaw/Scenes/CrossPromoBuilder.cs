using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Platform.Video;
using Tessar;
using ToyClaw.Art;
using static ToyClaw.Scenes.ScreensLayout;

namespace ToyClaw.Scenes;

/// <summary>
/// The cross promotion's two halves: the downloader in the game scene and the banner on the main
/// screen, a card with the video and the name under it.
/// </summary>
public static class CrossPromoBuilder
{
    public static readonly Vector2 BannerSize = new(256, 202);
    public static readonly Vector2 BannerPosition = new(150, -537);
    public static readonly Vector2 VideoSize = new(232, 130);
    public static readonly Vector2 VideoPosition = new(0, 22);
    public static readonly Vector2 NameSize = new(232, 44);
    public static readonly Vector2 NamePosition = new(0, -72);

    /// <summary>The downloader, started once the remote configuration has fetched.</summary>
    public static void AddDownloader(GameObject root, GameSeams seams) =>
        new GameObject(nameof(CrossPromoDownloader), root.Transform).AddComponent(new CrossPromoDownloader
        {
            RemoteConfig = seams.RemoteConfig,
            Storage = seams.Storage,
            Services = seams.CrossPromo,
        });

    /// <summary>The banner under <paramref name="parent"/>; hidden until the main screen shows it.</summary>
    public static CrossPromo BuildBanner(ScreenKit kit, RectTransform parent, GameSeams seams)
    {
        var card = Ui.Image(parent, nameof(CrossPromo), BannerSize, Color.White, kit.Sprite(SpriteNames.Panel));
        // Top left, under the settings button: the top right holds the toys and gift buttons.
        ScreenKit.Place(card.RectTransform, new Vector2(0, 1), BannerPosition);
        var canvas = card.GameObject.AddComponent<Canvas>();
        var video = Ui.Image(card.RectTransform, "Video", VideoSize, Color.White);
        video.RaycastTarget = false;
        video.RectTransform.AnchoredPosition = VideoPosition;
        var cardTitle = ScreenKit.Label(video.RectTransform, "CardTitle", VideoSize * 0.86f, "", 50, Color.White, 6);
        cardTitle.GameObject.SetActive(false);
        var name = ScreenKit.Label(card.RectTransform, "GameName", NameSize, "", 36, Color.White, 5);
        name.RectTransform.AnchoredPosition = NamePosition;

        var banner = card.GameObject.AddComponent(new CrossPromo
        {
            _rawImage = video,
            _videoPlayer = card.GameObject.AddComponent<VideoPlayer>(),
            _gameName = name,
            _canvas = canvas,
            CardSprite = kit.Sprite(SpriteNames.ButtonPurple),
            CardTitle = cardTitle,
            RemoteConfig = seams.RemoteConfig,
            Analytics = seams.Analytics,
            Clock = seams.Clock,
            Links = seams.Links,
            Services = seams.CrossPromo,
        });
        return banner;
    }
}
