/// <summary>What the session asks of the audio-ad controller when a dive starts.</summary>
public interface IAudioAdController
{
    void ShowAd();
}
