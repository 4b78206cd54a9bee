namespace Quillfox.Audio;

/// <summary>Marks a class-level start-up method that the game runs once after its first scene has loaded.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AwakeStaticAttribute : Attribute
{
    /// <summary>Changes nothing: every marked method runs once, whether or not its type reports itself done.</summary>
    public static void Done(Type target) { }
}
