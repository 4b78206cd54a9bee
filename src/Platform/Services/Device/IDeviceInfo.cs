namespace Platform.Services.Device;

public interface IDeviceInfo
{
    /// <summary>The device language's English name ("English", "German", ...).</summary>
    string Language { get; }

    /// <summary>The screen part free of notches and rounded corners, in pixels.</summary>
    (float X, float Y, float Width, float Height) SafeArea { get; }

    bool HasNotch { get; }
}
