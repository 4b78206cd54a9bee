using ToyClaw.App;

namespace ToyClaw;

static class Program
{
    static int Main(string[] args) => GameApp.Run(args, Console.Out, Console.Error);
}
