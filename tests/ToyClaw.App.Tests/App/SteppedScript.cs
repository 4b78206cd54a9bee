namespace ToyClaw.Tests.App;

/// <summary>
/// A QA script read line by line by the game in this process: each line's check runs when the game
/// asks for the next line, that is once the line has been carried out and answered.
/// </summary>
sealed class SteppedScript(params (string Line, Action? Then)[] steps) : TextReader
{
    int _next;

    public override string? ReadLine()
    {
        if (_next > steps.Length) return null;
        if (_next > 0) steps[_next - 1].Then?.Invoke();
        return _next < steps.Length ? steps[_next++].Line : Ended();
    }

    string? Ended()
    {
        _next = steps.Length + 1;
        return null;
    }
}
