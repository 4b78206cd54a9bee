namespace Tessar;

/// <summary>A game controller reached by its own type.</summary>
public abstract class GameControllerBase<T> : TessarGameController where T : GameControllerBase<T>
{
    /// <summary>The live controller; a live controller of another type is an invalid cast.</summary>
    public static T? Instance => BaseInstance is null ? null : (T)BaseInstance;
}
