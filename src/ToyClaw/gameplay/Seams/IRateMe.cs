/// <summary>The rate-me offer of the main screen.</summary>
public interface IRateMe
{
    void ShowOffer(bool show);
}
