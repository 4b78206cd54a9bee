/// <summary>The cross-promotion banner, shown and hidden with the main screen.</summary>
public interface ICrossPromo
{
    void Show();
    void Hide();
}
