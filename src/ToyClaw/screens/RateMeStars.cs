using Platform.Engine;
using Platform.UI;

/// <summary>The offer's row of stars: tapping star i lights stars 0 to i and dims the rest.</summary>
public sealed class RateMeStars : Behaviour
{
    internal ButtonClass[] Stars { get; set; } = [];

    protected override void Start()
    {
        for (var i = 0; i < Stars.Length; i++)
        {
            var upTo = i;
            Stars[i].StarButton.OnClick.AddListener(() => Light(upTo));
        }
    }

    void Light(int upTo)
    {
        for (var i = 0; i < Stars.Length; i++) Stars[i].ActiveStar.SetActive(i <= upTo);
    }
}
